using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>Reads and writes the picture of one component type without looking its fields up by name.</summary>
public sealed class AccessResources
{
    public AccessResources(Type type, Func<Component, object?> getResources, Action<Component, object?> setResources)
    {
        Type = type;
        GetResources = getResources;
        SetResources = setResources;
    }

    /// <summary>The kind of value handled: a texture, a sprite or a material.</summary>
    public Type Type { get; }

    public Func<Component, object?> GetResources { get; }

    /// <summary>Stores a value into the component; null detaches the picture.</summary>
    public Action<Component, object?> SetResources { get; }
}
