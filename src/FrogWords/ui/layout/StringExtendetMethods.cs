using System.Text;

namespace FrogWords.Ui;

/// <summary>Word wrapping for labels.</summary>
public static class StringExtendetMethods
{
    public static readonly string Newline = Environment.NewLine;

    /// <summary>
    /// Breaks every line of the text into lines of at most <paramref name="width"/> characters, at
    /// white space where there is some and hard at the width where there is none. The white space at a
    /// break is dropped, and so is any at the start and end of the result. A width below 1 keeps the text.
    /// </summary>
    public static string WordWrap(this string text, int width)
    {
        if (width <= 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 16);
        var pos = 0;
        while (pos < text.Length)
        {
            var end = text.IndexOf(Newline, pos, StringComparison.Ordinal);
            int next;
            if (end < 0)
            {
                end = text.Length;
                next = end;
            }
            else
            {
                next = end + Newline.Length;
            }

            if (end == pos)
            {
                result.Append(Newline);
            }

            while (pos < end)
            {
                var length = end - pos;
                if (length > width)
                {
                    length = BreakLine(text, pos, width);
                }

                result.Append(text, pos, length).Append(Newline);
                pos += length;
                while (pos < end && char.IsWhiteSpace(text[pos]))
                {
                    pos++;
                }
            }

            pos = next;
        }

        return result.ToString().Trim();
    }

    /// <summary>
    /// How many characters from <paramref name="pos"/> go on a line of at most <paramref name="max"/>:
    /// up to the last word that ends before white space within the line, or <paramref name="max"/> when
    /// the line holds no white space.
    /// </summary>
    public static int BreakLine(string text, int pos, int max)
    {
        var i = max - 1;
        while (i >= 0 && !char.IsWhiteSpace(text[pos + i]))
        {
            i--;
        }

        if (i < 0)
        {
            return max;
        }

        while (i >= 0 && char.IsWhiteSpace(text[pos + i]))
        {
            i--;
        }

        return i + 1;
    }
}
