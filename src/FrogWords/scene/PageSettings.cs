using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Resources;

namespace FrogWords.SceneData;

/// <summary>Lists a page's large pictures in its page resource settings, so they live only while the page is shown.</summary>
internal static class PageSettings
{
    public static void ShowPicture(SceneObject page, TextureWidget widget, string picture)
    {
        var settings = page.GetComponent<ResourcesLoaderSettingsToolkit>() ?? page.AddComponent<ResourcesLoaderSettingsToolkit>();
        settings.ImagesToLoad.Add(new AssetToLoad
        {
            Path = picture + ".png",
            ObjectsToLoading = [new ObjectToAttach { Component = widget }],
        });
    }
}
