namespace FrogWords.Engine.Scenes;

/// <summary>
/// A template: a recipe that fills a fresh object with children and components. The copy is built
/// while inactive and outside the hierarchy, so every field is set before any of its components awakes.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> _build;

    public Prefab(string name, Action<SceneObject> build, bool startsActive = true)
    {
        Name = name;
        _build = build;
        StartsActive = startsActive;
    }

    public string Name { get; }

    /// <summary>Whether a fresh copy is active once attached.</summary>
    public bool StartsActive { get; }

    internal void Build(SceneObject root) => _build(root);
}
