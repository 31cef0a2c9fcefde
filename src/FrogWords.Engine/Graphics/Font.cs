using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using FrogWords.Engine.Assets;
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Graphics;

/// <summary>One character of a font atlas, in the atlas's pixels at the size it was baked.</summary>
public readonly record struct FontGlyph(
    RectF AtlasRect,
    float Left,
    float Top,
    float Advance)
{
    /// <summary>The bitmap's width and height in baked pixels.</summary>
    public float Width => AtlasRect.Width;

    public float Height => AtlasRect.Height;
}

/// <summary>
/// A font baked offline into a glyph atlas (tools/font): the atlas texture, per-glyph placement and
/// advance, line metrics and kerning, all in pixels at <see cref="BakedSize"/>. Text is measured
/// and drawn at any size by scaling those numbers. Characters the atlas lacks show as "?".
/// </summary>
public sealed class Font
{
    public const string RegularName = "Fonts/atlas/andika-regular";
    public const string BoldName = "Fonts/atlas/andika-bold";

    /// <summary>Extra atlas pixels taken around each glyph so filtered edges are not cut off.</summary>
    public const float GlyphMargin = 2f;

    private static readonly ConcurrentDictionary<(string Root, string Name), Font?> Cache = new();

    private readonly FontGlyph?[] _latin = new FontGlyph?[256];
    private readonly Dictionary<char, FontGlyph> _others = [];
    private readonly Dictionary<(char, char), float> _kerning = [];
    private readonly ConcurrentDictionary<char, bool> _reportedMissing = new();

    private Font(string name, Texture2D texture, FontFile file)
    {
        Name = name;
        Texture = texture;
        BakedSize = file.Size;
        Ascent = file.Ascent;
        Descent = file.Descent;
        LineHeight = file.LineHeight;
        foreach (var glyph in file.Glyphs ?? [])
        {
            var entry = new FontGlyph(new RectF(glyph.X, glyph.Y, glyph.W, glyph.H), glyph.Left, glyph.Top, glyph.Advance);
            if (glyph.C is >= 0 and < 256)
            {
                _latin[glyph.C] = entry;
            }
            else if (glyph.C is > 0 and <= char.MaxValue)
            {
                _others[(char)glyph.C] = entry;
            }
        }

        foreach (var pair in file.Kerning ?? [])
        {
            if (pair.Length == 3)
            {
                _kerning[((char)pair[0], (char)pair[1])] = pair[2];
            }
        }
    }

    public string Name { get; }

    /// <summary>The atlas; row 0 at the top, like every texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>The pixel size (em) the atlas was rendered at.</summary>
    public float BakedSize { get; }

    /// <summary>Height of the tallest character above the baseline, in baked pixels.</summary>
    public float Ascent { get; }

    /// <summary>Depth of the deepest character below the baseline, in baked pixels.</summary>
    public float Descent { get; }

    /// <summary>Distance between baselines of two lines, in baked pixels.</summary>
    public float LineHeight { get; }

    /// <summary>Reads a font from its metrics JSON and atlas texture; throws <see cref="InvalidDataException"/> on bad metrics.</summary>
    public static Font FromJson(string name, string json, Texture2D texture)
    {
        FontFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, FontFileContext.Default.FontFile);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"Font metrics \"{name}\" are not valid: {exception.Message}", exception);
        }

        if (file is null || file.Size <= 0 || file.LineHeight <= 0 || file.Glyphs is null)
        {
            throw new InvalidDataException($"Font metrics \"{name}\" lack a size, a line height or glyphs.");
        }

        return new Font(name, texture, file);
    }

    /// <summary>
    /// Loads a baked font ("Fonts/atlas/andika-regular": its .json and .png) from packaged resources,
    /// once per content folder. Null, with an error in the log, when it is missing or broken.
    /// </summary>
    public static Font? Load(PackagedResources resources, string name = RegularName)
    {
        var key = (resources.Root, name);
        return Cache.TryGetValue(key, out var font) ? font : Cache.GetOrAdd(key, LoadUncached(resources, name));
    }

    public bool TryGetGlyph(char character, out FontGlyph glyph)
    {
        if (character < 256)
        {
            var found = _latin[character];
            glyph = found.GetValueOrDefault();
            return found.HasValue;
        }

        return _others.TryGetValue(character, out glyph);
    }

    /// <summary>The glyph drawn for a character: its own, else "?" (reported once in the log), else none.</summary>
    public bool GetGlyphOrFallback(char character, out FontGlyph glyph)
    {
        if (TryGetGlyph(character, out glyph))
        {
            return true;
        }

        if (_reportedMissing.TryAdd(character, true))
        {
            Log.Warning($"Font \"{Name}\" has no glyph for U+{(int)character:X4}; it shows as \"?\".");
        }

        return TryGetGlyph('?', out glyph);
    }

    /// <summary>Adjustment of the advance between two characters, in baked pixels (0 for most pairs).</summary>
    public float GetKerning(char first, char second) =>
        _kerning.Count != 0 && _kerning.TryGetValue((first, second), out var amount) ? amount : 0f;

    /// <summary>Width of one line of text at a font size, from the glyph advances and kerning.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        var previous = '\0';
        foreach (var character in text)
        {
            if (GetGlyphOrFallback(character, out var glyph))
            {
                width += glyph.Advance + GetKerning(previous, character);
            }

            previous = character;
        }

        return width * (fontSize / BakedSize);
    }

    /// <summary>Width of the widest line and height of all lines of text (lines split at '\n'), at a font size, without wrapping.</summary>
    public System.Numerics.Vector2 Measure(string text, float fontSize)
    {
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, MeasureLine(line, fontSize));
            lines++;
        }

        return new System.Numerics.Vector2(widest, Math.Max(lines, 1) * LineHeight * (fontSize / BakedSize));
    }

    private static Font? LoadUncached(PackagedResources resources, string name)
    {
        var json = resources.LoadText(name);
        var png = resources.LoadBytes(name, ".png");
        if (json is null || png is null)
        {
            Log.Error($"Font \"{name}\" is missing its metrics or its atlas.");
            return null;
        }

        try
        {
            return FromJson(name, json, Texture2D.Decode(name, png));
        }
        catch (InvalidDataException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }
}

internal sealed class FontFile
{
    public float Size { get; set; }

    public float Ascent { get; set; }

    public float Descent { get; set; }

    public float LineHeight { get; set; }

    public List<FontFileGlyph>? Glyphs { get; set; }

    public List<float[]>? Kerning { get; set; }
}

internal sealed class FontFileGlyph
{
    public int C { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float W { get; set; }

    public float H { get; set; }

    public float Left { get; set; }

    public float Top { get; set; }

    public float Advance { get; set; }
}

[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(FontFile))]
internal sealed partial class FontFileContext : JsonSerializerContext;
