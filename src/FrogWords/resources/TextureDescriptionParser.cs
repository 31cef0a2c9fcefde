using System.Globalization;

namespace FrogWords.Resources;

/// <summary>
/// Reads the few lines of a texture description (a texture import text in YAML shape) that matter:
/// the sprite list, the wrap mode and the pixels per unit. Keys are found by containment, and the
/// indents inside the keys are part of them, so nested entries such as pivots never pass for a rectangle.
/// </summary>
public static class YAMLParser
{
    public const string spritesParseRule = "sprites:";
    public const string spritesArrayParseRule = "[]";
    public const string spritesNameRule = "- name: ";
    public const string spritesSize = "spritePixelsToUnits: ";
    public const string xParseRule = "  x: ";
    public const string yParseRule = "  y: ";
    public const string widthParseRule = "  width: ";
    public const string heightParseRule = "  height: ";
    public const string wrapModeParseRule = "    wrapMode: ";

    private static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>
    /// The sprites in file order, or null when the description declares an empty sprite list ("sprites: []").
    /// A block not closed by a height line is dropped. <paramref name="log"/> receives each sprite's pixels per unit.
    /// </summary>
    /// <exception cref="FormatException">A rectangle value is not an integer.</exception>
    public static List<SpriteInfo>? ParseSpritesRect(string yamlText, Action<string>? log = null)
    {
        var sprites = new List<SpriteInfo>();
        var current = new SpriteInfo();
        var insideList = false;
        foreach (var line in SplitLines(yamlText))
        {
            if (insideList && TryReadSpriteLine(line, current, log))
            {
                if (line.Contains(heightParseRule, StringComparison.Ordinal))
                {
                    sprites.Add(current);
                    current = new SpriteInfo();
                }

                continue;
            }

            if (line.Contains(spritesParseRule, StringComparison.Ordinal))
            {
                if (line.Contains(spritesArrayParseRule, StringComparison.Ordinal))
                {
                    return null;
                }

                insideList = true;
            }
        }

        return sprites;
    }

    /// <summary>Repeat when the wrap-mode line holds 0, does not parse or is missing; clamp for any other value.</summary>
    public static DescribedWrapMode ParseWrapMode(string yamlText)
    {
        var line = SplitLines(yamlText).FirstOrDefault(l => l.Contains(wrapModeParseRule, StringComparison.Ordinal));
        if (line is null)
        {
            return DescribedWrapMode.Repeat;
        }

        var value = int.TryParse(TryValueOf(line, wrapModeParseRule), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : 0;
        return value == 0 ? DescribedWrapMode.Repeat : DescribedWrapMode.Clamp;
    }

    /// <summary>The texture's pixels per unit from the first pixels-per-unit line.</summary>
    /// <exception cref="FormatException">There is no such line, or its value is not a number.</exception>
    public static float ParseSpriteSize(string yamlText)
    {
        var line = SplitLines(yamlText).FirstOrDefault(l => l.Contains(spritesSize, StringComparison.Ordinal))
            ?? throw new FormatException("The texture description has no \"" + spritesSize + "\" line.");
        return ParseFloat(line, spritesSize);
    }

    private static bool TryReadSpriteLine(string line, SpriteInfo sprite, Action<string>? log)
    {
        if (line.Contains(spritesSize, StringComparison.Ordinal))
        {
            sprite.Size = ParseFloat(line, spritesSize);
            log?.Invoke(sprite.Size.ToString(CultureInfo.InvariantCulture));
        }
        else if (line.Contains(spritesNameRule, StringComparison.Ordinal))
        {
            sprite.Name = line[(line.IndexOf(spritesNameRule, StringComparison.Ordinal) + spritesNameRule.Length)..];
        }
        else if (line.Contains(xParseRule, StringComparison.Ordinal))
        {
            sprite.Rect = sprite.Rect with { X = ParseInt(line, xParseRule) };
        }
        else if (line.Contains(yParseRule, StringComparison.Ordinal))
        {
            sprite.Rect = sprite.Rect with { Y = ParseInt(line, yParseRule) };
        }
        else if (line.Contains(widthParseRule, StringComparison.Ordinal))
        {
            sprite.Rect = sprite.Rect with { Width = ParseInt(line, widthParseRule) };
        }
        else if (line.Contains(heightParseRule, StringComparison.Ordinal))
        {
            sprite.Rect = sprite.Rect with { Height = ParseInt(line, heightParseRule) };
        }
        else
        {
            return false;
        }

        return true;
    }

    private static string[] SplitLines(string text) => text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);

    // A value too large for an integer is as malformed as one that is no integer at all.
    private static int ParseInt(string line, string key) =>
        int.TryParse(ValueOf(line, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException("\"" + line.Trim() + "\" does not hold an integer.");

    private static float ParseFloat(string line, string key) =>
        float.Parse(ValueOf(line, key), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string ValueOf(string line, string key) =>
        TryValueOf(line, key) ?? throw new FormatException("No value after \"" + key.Trim() + "\" in \"" + line + "\".");

    // The value is the first piece left when the line is cut at every character of its key.
    private static string? TryValueOf(string line, string key) =>
        line.Split(key.Distinct().ToArray(), StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
}
