/*
 * Builds the two full-screen start-up prefabs, which get their pictures differently. The splash
 * loads its texture directly while it is being built, whereas the loading page lists its picture
 * in page resource settings and starts inactive. Both have a collider over the whole picture.
 */
using FrogWords.App;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Resources;

namespace FrogWords.SceneData;

/// <summary>The splash screen and the loading page, each one full-screen picture with the game's title art.</summary>
public static class StartUpTemplates
{
    public const string SplashPicture = "Images/Common/splash";
    public const string LoadingPicture = "Images/Common/loading";

    public static Prefab Splash() => new("Splash", root =>
    {
        var panel = root.AddComponent<Panel>();
        // The highest panel depth among these templates, above the loading page at 150 and the
        // pop-ups at 100.
        panel.Depth = 200;
        var splash = root.AddComponent<SplashScreenPage>();
        splash.Background = Ui.FullScreenPicture(root, "Background", 0);
        // Passed to the loader without an extension, unlike the loading picture, whose settings
        // entry needs ".png".
        splash.Background.Texture = new ResourcesLoaderBytes().Load<Engine.Graphics.Texture2D>(SplashPicture);

        // The splash takes every touch while it is shown.
        Ui.Touchable(splash.Background);
    });

    public static Prefab LoadingPage() => new("Loading Page", root =>
    {
        root.AddComponent<Panel>().Depth = 150;
        root.AddComponent<LoadingPageSplashScreen>();
        var picture = Ui.FullScreenPicture(root, "Background", 0);
        Ui.Touchable(picture);
        var settings = root.AddComponent<ResourcesLoaderSettingsToolkit>();
        settings.ImagesToLoad.Add(new AssetToLoad
        {
            Path = LoadingPicture + ".png",
            ObjectsToLoading = [new ObjectToAttach { Component = picture }],
        });
    }, startsActive: false);
}
