using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>
/// The one loader every texture, sprite and sound goes through. Paths are relative to the root of
/// the packaged resources, use "/" and, for <see cref="Load{T}"/>, carry no extension.
/// </summary>
public abstract class ResourcesLoaderBase
{
    /// <summary>The message start of the argument error raised for an asset that does not exist.</summary>
    public const string IncorrectAssetName = "Incorrect asset name:";

    public abstract T? Load<T>(string path)
        where T : class;

    /// <summary>Releases an object this loader handed out.</summary>
    public abstract void Unload(object obj);

    /// <summary>The sprites cut from <paramref name="texture"/>, whose resource path is <paramref name="path"/>.</summary>
    public abstract List<Sprite> ExtractSprites(string path, Texture2D texture);

    /// <summary>Destroys a scene object or component; releases any other asset from the packaged resources.</summary>
    protected static void ReleaseDirectly(object obj)
    {
        switch (obj)
        {
            case SceneObject sceneObject:
                sceneObject.Scene.Destroy(sceneObject);
                break;
            case Component component:
                component.Scene.Destroy(component);
                break;
            default:
                Scene.Current.Resources.Unload(obj);
                break;
        }
    }

    /// <summary>Called once by start-up after the navigation controller exists.</summary>
    public virtual void SetNavigationController(App.NavigationControllerBase navigationController)
    {
    }
}
