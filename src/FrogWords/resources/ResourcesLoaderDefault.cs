using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>Loads straight from the engine's packaged resources.</summary>
public class ResourcesLoaderDefault : ResourcesLoaderBase
{
    public override T? Load<T>(string path)
        where T : class => Scene.Current.Resources.Load<T>(path);

    /// <summary>Destroys a scene object or component; releases any other asset.</summary>
    public override void Unload(object obj) => ReleaseDirectly(obj);

    /// <summary>The packaged sprite sheet of the texture at the path; the texture argument is not used.</summary>
    public override List<Sprite> ExtractSprites(string path, Texture2D texture) =>
        [.. Scene.Current.Resources.LoadSprites(ResourcePaths.WithoutExtension(path))];
}
