using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>One place that shows a page picture: a component field, or a material.</summary>
public sealed class ObjectToAttach
{
    /// <summary>The component that receives the picture.</summary>
    public Component? Component;

    /// <summary>The component's field that receives it, when its type has no registered accessor.</summary>
    public string? FieldName;

    /// <summary>For an array or list field: position i receives the picture when entry i is true.</summary>
    public List<bool> PositionsInCollection = [];

    /// <summary>The sprite taken out of the texture for sprite-typed destinations.</summary>
    public string? SpriteName;

    /// <summary>For the materials list: the material whose main texture receives the texture.</summary>
    public Material? Material;
}
