/*
 * Turns a string into index ranges with measured widths, one per line, without copying the text.
 * Break clears the last result and cuts at line feeds; BreakParagraph then scans each piece,
 * adding up scaled advances, and hands each finished range to Emit, which trims, measures and
 * stores it. The results describe only the latest Break, so they must be read with the same string
 * that was passed to it.
 */
using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// Breaks a text into lines for a label: at line feeds, then greedily at spaces so each line fits a
/// width; a word wider than the width is split between characters only when allowed. The line
/// arrays are reused, so laying out again allocates nothing once they are large enough.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// The three arrays run in parallel and grow together in Emit; entries at or past LineCount are
    /// leftovers.
    /// </summary>
    private int[] _starts = new int[8];
    private int[] _ends = new int[8];
    private float[] _widths = new float[8];

    public int LineCount { get; private set; }

    /// <summary>Whether a word was wider than the width and could not be split.</summary>
    public bool Overflowed { get; private set; }

    public float WidestLine { get; private set; }

    public int LineStart(int line) => _starts[line];

    /// <summary>
    /// Exclusive end, with trailing spaces and carriage returns already left out.
    /// </summary>
    public int LineEnd(int line) => _ends[line];

    public float LineWidth(int line) => _widths[line];

    /// <summary>Keeps only the first lines.</summary>
    public void Truncate(int lines)
    {
        if (lines >= LineCount)
        {
            return;
        }

        // The widest line is recomputed because it may have been cut, while Overflowed still
        // speaks for the whole text.
        LineCount = Math.Max(0, lines);
        WidestLine = 0f;
        for (var i = 0; i < LineCount; i++)
        {
            WidestLine = MathF.Max(WidestLine, _widths[i]);
        }
    }

    public void Break(Font font, string text, float fontSize, float maxWidth, bool splitWords)
    {
        LineCount = 0;
        Overflowed = false;
        WidestLine = 0f;
        var scale = fontSize / font.BakedSize;
        var paragraphStart = 0;
        // The `<=` lets an empty text, or one ending in a line feed, yield a final empty line:
        // "a\n" gives two lines.
        while (paragraphStart <= text.Length)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
            {
                paragraphEnd = text.Length;
            }

            BreakParagraph(font, text, paragraphStart, paragraphEnd, scale, maxWidth, splitWords);
            paragraphStart = paragraphEnd + 1;
        }
    }

    private void BreakParagraph(Font font, string text, int start, int end, float scale, float maxWidth, bool splitWords)
    {
        var lineStart = start;
        var lineWidth = 0f;
        var lastSpace = -1;
        var previous = '\0';
        for (var i = start; i < end; i++)
        {
            var character = text[i];
            var advance = Advance(font, previous, character) * scale;
            previous = character;
            if (character == ' ')
            {
                lastSpace = i;
            }

            // Requiring i > lineStart puts at least one character on a line, however small the
            // width.
            if (lineWidth + advance > maxWidth && i > lineStart)
            {
                if (character == ' ')
                {
                    Emit(font, text, lineStart, i, scale);
                    lineStart = i + 1;
                    lineWidth = 0f;
                    previous = '\0';
                    continue;
                }

                // A lastSpace from an earlier line is below lineStart, so it needs no reset.
                if (lastSpace >= lineStart)
                {
                    Emit(font, text, lineStart, lastSpace, scale);
                    lineStart = lastSpace + 1;
                    // The running width still counts the words just emitted, so the carried-over
                    // part is measured afresh.
                    lineWidth = font.MeasureLine(text.AsSpan(lineStart, i - lineStart), scale * font.BakedSize);
                }

                var stillTooWide = lineWidth + advance > maxWidth && i > lineStart;
                if (stillTooWide && splitWords)
                {
                    Emit(font, text, lineStart, i, scale);
                    lineStart = i;
                    lineWidth = 0f;
                    // The character now opens a line, so its kerning with the one before is
                    // dropped.
                    advance = Advance(font, '\0', character) * scale;
                }
                else if (stillTooWide)
                {
                    Overflowed = true;
                }
            }

            lineWidth += advance;
        }

        Emit(font, text, lineStart, end, scale);
    }

    private void Emit(Font font, string text, int start, int end, float scale)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r'))
        {
            end--;
        }

        if (LineCount == _starts.Length)
        {
            Array.Resize(ref _starts, LineCount * 2);
            Array.Resize(ref _ends, LineCount * 2);
            Array.Resize(ref _widths, LineCount * 2);
        }

        // Measured after trimming, so the width leaves out trailing spaces that the running sum
        // included.
        var width = font.MeasureLine(text.AsSpan(start, end - start), scale * font.BakedSize);
        _starts[LineCount] = start;
        _ends[LineCount] = end;
        _widths[LineCount] = width;
        LineCount++;
        WidestLine = MathF.Max(WidestLine, width);
    }

    /// <summary>
    /// Result is in baked font units, which the caller scales; a character with no glyph or
    /// fallback takes no width.
    /// </summary>
    private static float Advance(Font font, char previous, char character) =>
        font.GetGlyphOrFallback(character, out var glyph) ? glyph.Advance + font.GetKerning(previous, character) : 0f;
}
