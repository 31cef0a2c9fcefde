using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>One picture a page loads when it is entered and releases when it is left, with the places that show it.</summary>
public sealed class AssetToLoad
{
    public List<ObjectToAttach> ObjectsToLoading = [];

    /// <summary>Authoring record; not read while the game runs.</summary>
    public List<SceneObject> AdditionalSceneObjects = [];

    /// <summary>Resource path relative to the resources root, with its file extension and "/" separators.</summary>
    public string? Path;

    /// <summary>The texture from load to unload; it belongs to the loader's bookkeeping.</summary>
    public Texture2D? LoadedTexture;

    /// <summary>Authoring display state.</summary>
    public bool IsExpandedInInspector;

    /// <summary>
    /// Directory + "/" + file name without extension, the path handed to the loader. An entry at the
    /// root of the resources has no directory, so its path starts with "/".
    /// </summary>
    public string PathWithoutExtension
    {
        get
        {
            if (string.IsNullOrEmpty(Path))
            {
                return "";
            }

            var path = Path.Replace('\\', '/');
            var slash = path.LastIndexOf('/');
            return (slash < 0 ? "" : path[..slash]) + "/" + ResourcePaths.FileNameWithoutExtension(path);
        }
    }

    /// <summary>The first sprite cut from the loaded texture under exactly that name, or null.</summary>
    internal Sprite? ExtractSprite(ResourcesLoaderBase loader, string? spriteName) =>
        LoadedTexture is null || string.IsNullOrEmpty(Path)
            ? null
            : loader.ExtractSprites(Path, LoadedTexture).Find(s => string.Equals(s.Name, spriteName, StringComparison.Ordinal));
}
