/*
 * Checks word wrapping on whole texts through a data table, and BreakLine on its own, whose result
 * is a length counted from the start position and not an index.
 */
using FrogWords.Ui;

namespace FrogWords.Tests.Layout;

public sealed class StringExtendetMethodsTests
{
    private static string Lines(params string[] lines) => string.Join(StringExtendetMethods.Newline, lines);

    /// <summary>
    /// White space at a break is dropped, while empty lines survive. Width 7 breaks "aaa bbb ccc"
    /// after "aaa" because the space at index 7 lies outside the width; width 0 leaves the text
    /// alone.
    /// </summary>
    public static TheoryData<string, int, string> Wraps => new()
    {
        { "aaa bbb ccc", 8, Lines("aaa bbb", "ccc") },
        { "aaa bbb ccc", 7, Lines("aaa", "bbb ccc") },
        { "abcdefghij", 4, Lines("abcd", "efgh", "ij") },
        { "aaa   bbb", 4, Lines("aaa", "bbb") },
        { Lines("aa bb", "", "cc"), 2, Lines("aa", "bb", "", "cc") },
        { "  hello  ", 10, "hello" },
        { "aaa bbb", 0, "aaa bbb" },
        { "", 5, "" },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void WordWrapBreaksAtWhiteSpaceWithinTheWidthOrHardAtIt(string text, int width, string expected) =>
        Assert.Equal(expected, text.WordWrap(width));

    /// <summary>
    /// From index 4 with 7 characters allowed, the last space is at index 7, so the result is 7 - 4
    /// = 3 although the rest would fit.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 4, 7, 3)]
    [InlineData("aaa bbb ccc", 0, 8, 7)]
    [InlineData("abcdefgh", 2, 3, 3)]
    public void BreakLineMeasuresFromItsStartPosition(string text, int pos, int max, int expected) =>
        Assert.Equal(expected, StringExtendetMethods.BreakLine(text, pos, max));
}
