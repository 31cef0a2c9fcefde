namespace FrogWords.Engine.Graphics;

/// <summary>
/// A named way of drawing a material's texture. The draw list draws every quad alpha-blended and
/// tinted by its colour, so the engine knows exactly the shaders that describe that drawing.
/// </summary>
public sealed class Shader
{
    /// <summary>A texture drawn with its transparency, tinted by the colour of what shows it.</summary>
    public const string UnlitTransparentColored = "Unlit/Transparent Colored";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal)
    {
        [UnlitTransparentColored] = new Shader(UnlitTransparentColored),
    };

    private Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The shader of that name, or null when the engine has none.</summary>
    public static Shader? Find(string? name) =>
        name is not null && Known.TryGetValue(name, out var shader) ? shader : null;
}
