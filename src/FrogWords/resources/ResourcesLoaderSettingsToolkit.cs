/*
 * Registers a getter and setter for TextureWidget.Texture, through which the inherited load and
 * unload steps attach a page's texture or set it to null.
 */
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Resources;

/// <summary>Page resource settings that serve the toolkit's texture widgets without reflection.</summary>
public class ResourcesLoaderSettingsToolkit : ResourcesLoaderSettingsBase
{
    protected override void InitComponentsWithoutReflection()
    {
        // The base call clears the dictionary, so it has to run before the entry is added.
        base.InitComponentsWithoutReflection();
        ComponentsWithoutReflection[typeof(TextureWidget)] =
        [
            new AccessResources(
                typeof(Texture2D),
                static component => ((TextureWidget)component).Texture,
                static (component, value) => ((TextureWidget)component).Texture = value as Texture2D),
        ];
    }
}
