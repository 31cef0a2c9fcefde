/*
 * Checks how labels measure, wrap, shrink, clamp and place text, and what they draw for it. Most
 * tests make a label with AddLabel and read its layout properties straight away, without stepping
 * a frame. Expected sizes are mostly computed from the font's own MeasureLine and LineHeight, so
 * they follow the font data. Tests that look at glyph quads or colours step the host first and
 * then read the draw list, which holds one quad per glyph, or more with an effect.
 */
using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Engine.Tests.Toolkit;

/// <summary>Labels laid out with the real Andika atlas and metrics the game ships.</summary>
public sealed class LabelTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// Every read calls Font.Load, which returns the same instance for the same resources, as a
    /// test below asserts. That is what allows the glyph test to compare textures by reference.
    /// </summary>
    private Font Andika => Font.Load(_ui.Scene.Resources)!;

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog 0123456789 !?.,;:'\"()[]{}<>@#$%&*+-=/\\_|~^`")]
    [InlineData("\u2018single\u2019 \u201Cdouble\u201D \u201Alow\u2019 \u201Elow\u201D it\u2019s \u2013 \u2014 \u2026 \u2022")]
    [InlineData("àáâãäåæçèéêëìíîïðñòóôõöøùúûüýþÿ ÀÁÂÃÄÅÆÇÈÉÊËÌÍÎÏÐÑÒÓÔÕÖØÙÚÛÜÝÞß ¡¿«»©®°±×÷€")]
    public void Font_has_a_glyph_for_every_character_the_game_shows(string text)
    {
        // Gathers all the failing characters, so that one failure message lists them together. The
        // lookup goes char by char, so the test strings must not contain surrogate pairs.
        var missing = text.Where(c => !Andika.TryGetGlyph(c, out _)).ToArray();

        Assert.Empty(missing);
    }

    [Fact]
    public void Fonts_load_once_with_sane_metrics_in_both_weights()
    {
        var regular = Andika;
        var bold = Font.Load(_ui.Scene.Resources, Font.BoldName)!;

        Assert.Same(regular, Font.Load(_ui.Scene.Resources));
        Assert.InRange(regular.BakedSize, 96f, 128f);
        Assert.True(regular.Ascent > regular.Descent && regular.LineHeight >= regular.Ascent + regular.Descent);
        // Bold text being wider shows that the second load returned a different font, not the
        // regular one under another name.
        Assert.True(bold.MeasureLine("frog", 100f) > regular.MeasureLine("frog", 100f));
        // Width scales linearly with font size, with no rounding to whole pixels per glyph: twice
        // the width at 50 equals the width at 100.
        Assert.Equal(2f * regular.MeasureLine("frog", 50f), regular.MeasureLine("frog", 100f), 3);
    }

    [Fact]
    public void Resize_freely_label_takes_the_size_of_its_text()
    {
        var label = AddLabel("look at the frog", LabelOverflow.ResizeFreely, 10, 10, fontSize: 50);

        Assert.Equal(1, label.LineCount);
        Assert.Equal((int)MathF.Ceiling(Andika.MeasureLine("look at the frog", 50f)), label.Width);
        // LineHeight is given at the baked size, so it is scaled by 50 / BakedSize. Both sides are
        // rounded up to whole units so the text is never larger than the label, and the 10 by 10
        // passed in is replaced.
        Assert.Equal((int)MathF.Ceiling(Andika.LineHeight * 50f / Andika.BakedSize), label.Height);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_so_every_line_fits_the_width()
    {
        const string text = "the little green frog can jump over the big brown log";
        var label = AddLabel(text, LabelOverflow.ResizeHeight, 400, 10, fontSize: 50);

        var lines = Enumerable.Range(0, label.LineCount).Select(label.GetLine).ToList();

        Assert.True(lines.Count >= 3, string.Join("|", lines));
        // The lower bound of 1 also rules out empty lines.
        Assert.All(lines, line => Assert.InRange(Andika.MeasureLine(line, 50f), 1f, 400f));
        // The space at a break belongs to neither line, so joining with single spaces must restore
        // the text exactly, with no word lost or repeated.
        Assert.Equal(text, string.Join(" ", lines));
        Assert.Equal(label.Height, (int)MathF.Ceiling(label.PrintedSize.Y));
    }

    [Fact]
    public void Word_wider_than_a_wrapping_label_is_split_between_letters()
    {
        var label = AddLabel("grasshopper", LabelOverflow.ResizeHeight, 120, 10, fontSize: 60);

        Assert.True(label.LineCount > 1);
        // Joined with nothing in between, the pieces must give back the word: no letter is lost
        // and no hyphen is added.
        Assert.Equal("grasshopper", string.Concat(Enumerable.Range(0, label.LineCount).Select(label.GetLine)));
    }

    [Theory]
    [InlineData("because", 150, 80, 0)] // one word: shrinks until it fits on one line
    [InlineData("where did the frog go", 300, 120, 0)]
    [InlineData("where did the frog go", 600, 400, 1)] // limited to one line
    public void Shrinking_label_lowers_the_font_size_until_the_text_fits(string text, int width, int height, int maxLines)
    {
        var label = AddLabel(text, LabelOverflow.ShrinkContent, width, height, fontSize: 120);
        // Set after the label already has its text and size, so reading FinalFontSize below has to
        // reflect a limit that arrived late.
        label.MaxLineCount = maxLines;

        Assert.True(label.FinalFontSize < 120f);
        Assert.InRange(label.PrintedSize.X, 1f, width);
        Assert.InRange(label.PrintedSize.Y, 1f, height);
        // Zero means no limit, so the line count is checked only for a positive one.
        if (maxLines > 0)
        {
            Assert.Equal(maxLines, label.LineCount);
        }

        // It is the largest size that fits: starting one size larger still shrinks.
        var larger = AddLabel(text, LabelOverflow.ShrinkContent, width, height, fontSize: (int)label.FinalFontSize + 1);
        larger.MaxLineCount = maxLines;
        Assert.Equal(label.FinalFontSize, larger.FinalFontSize);
    }

    [Fact]
    public void Short_text_keeps_its_size_and_a_clamped_label_drops_the_lines_below()
    {
        var fits = AddLabel("cat", LabelOverflow.ShrinkContent, 400, 200, fontSize: 60);
        // Just wide enough for two words: the cast drops the fraction and the 5 extra units make
        // up for it, while a third word cannot fit.
        var twoWords = (int)Andika.MeasureLine("one two", 60f) + 5;
        var clamped = AddLabel("one two three four five six seven", LabelOverflow.ClampContent, twoWords, 160, fontSize: 60);

        Assert.Equal(60f, fits.FinalFontSize);
        Assert.Equal(2, clamped.LineCount); // 160 holds two lines of about 72
        Assert.Equal("one two", clamped.GetLine(0));
    }

    [Theory]
    [InlineData(Pivot.Top, TextAlignment.Left)]
    [InlineData(Pivot.Bottom, TextAlignment.Right)]
    [InlineData(Pivot.Center, TextAlignment.Center)]
    public void Glyphs_are_placed_inside_the_label_by_pivot_and_alignment(Pivot pivot, TextAlignment alignment)
    {
        // The text fits at 80, so the label keeps its size of 600 by 300 and the glyphs have room
        // to sit at either edge or in the middle.
        var label = AddLabel("frog", LabelOverflow.ShrinkContent, 600, 300, fontSize: 80);
        label.Pivot = pivot;
        label.Alignment = alignment;

        _ui.Host.Step();
        var quads = _ui.Ui.DrawList.Commands.ToArray();
        // Subtracting the screen centre gives coordinates comparable with LocalRect, which works
        // because the label sits at the UI origin.
        var left = quads.Min(q => q.P0.X) - 1024f;
        var right = quads.Max(q => q.P2.X) - 1024f;
        var top = quads.Max(q => q.P2.Y) - 768f;
        var bottom = quads.Min(q => q.P0.Y) - 768f;
        var rect = label.LocalRect;
        var slack = 8f; // glyph margins and side bearings

        Assert.Equal(4, quads.Length);
        Assert.All(quads, q => Assert.Same(Andika.Texture, q.Texture));
        switch (alignment)
        {
            case TextAlignment.Left: Assert.InRange(left, rect.X - slack, rect.X + slack); break;
            case TextAlignment.Right: Assert.InRange(right, rect.XMax - slack, rect.XMax + slack); break;
            default: Assert.InRange((left + right) / 2f, -slack, slack); break;
        }

        var lineHeight = Andika.LineHeight * 80f / Andika.BakedSize;
        switch (pivot)
        {
            // Letters do not fill the whole line height, so the highest glyph edge may lie up to
            // one line below the rectangle's top. The bottom case mirrors this.
            case Pivot.Top: Assert.InRange(top, rect.YMax - lineHeight, rect.YMax + slack); break;
            case Pivot.Bottom: Assert.InRange(bottom, rect.Y - slack, rect.Y + lineHeight); break;
            default: Assert.InRange(top, 0f, lineHeight / 2f + slack); Assert.InRange(bottom, -lineHeight / 2f - slack, 0f); break;
        }
    }

    [Fact]
    public void Character_missing_from_the_atlas_shows_as_a_question_mark_with_one_warning()
    {
        // Attached before the label exists, because laying out the text may already raise the
        // warning.
        using var log = MemoryLogSink.Attach();
        // The missing character appears twice, so a single warning shows that it is reported per
        // character and not per occurrence.
        var label = AddLabel("a\u4E00b\u4E00", LabelOverflow.ResizeFreely, 10, 10, fontSize: 50);

        Assert.Equal(Andika.MeasureLine("a?b?", 50f), label.PrintedSize.X, 2);
        Assert.Single(log.Warnings, w => w.Message.Contains("U+4E00", StringComparison.Ordinal));
    }

    [Fact]
    public void Outline_draws_four_copies_behind_the_text_in_the_effect_colour()
    {
        var label = AddLabel("hi", LabelOverflow.ShrinkContent, 400, 200, fontSize: 60);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = new Color(0f, 0.2f, 0f);
        label.Color = Color.White;

        _ui.Host.Step();
        var colours = _ui.Ui.DrawList.Commands.ToArray().Select(q => q.Color).ToList();

        // Two letters give 2 × 4 outline quads plus 2 text quads. Later commands draw on top, so
        // the eight outline quads must come first.
        Assert.Equal(10, colours.Count);
        Assert.All(colours.Take(8), c => Assert.Equal(new Color(0f, 0.2f, 0f), c));
        Assert.All(colours.Skip(8), c => Assert.Equal(Color.White, c));
    }

    /// <summary>
    /// The width and height are only starting values for the ResizeFreely and ResizeHeight modes,
    /// where the text decides one or both. ShrinkContent and ClampContent treat them as the box to
    /// fit.
    /// </summary>
    private Label AddLabel(string text, LabelOverflow overflow, int width, int height, int fontSize)
    {
        var label = new SceneObject("label", _ui.Root).AddComponent<Label>();
        label.Text = text;
        label.Overflow = overflow;
        label.FontSize = fontSize;
        label.SetDimensions(width, height);
        return label;
    }
}
