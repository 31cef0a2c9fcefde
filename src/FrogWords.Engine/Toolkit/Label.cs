using System.Numerics;
using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// A widget that shows text in a baked font (Andika by default, loaded from the scene's resources).
/// The text is laid out inside the widget's rectangle: wrapped at its width and fitted to its height
/// as <see cref="Overflow"/> says, each line placed by <see cref="Alignment"/>, the block of lines
/// placed vertically by the pivot (top, middle or bottom). Layout is redone only when something it
/// depends on changes.
/// </summary>
public sealed class Label : Widget
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private LayoutKey _laidOut;
    private bool _hasLayout;
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    private int _glyphCount;
    private Font? _resolvedFont;
    private Font? _defaultFont;
    private bool _defaultFontIsBold;

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? "";
            _text = text.Contains('\r', StringComparison.Ordinal) ? text.Replace("\r", "", StringComparison.Ordinal) : text;
        }
    }

    /// <summary>The font; null uses the game's Andika (bold when <see cref="Bold"/>).</summary>
    public Font? Font { get; set; }

    public bool Bold { get; set; }

    /// <summary>Font size in local units: the em height the text is drawn at before any shrinking.</summary>
    public int FontSize { get; set; } = 40;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public LabelOverflow Overflow { get; set; } = LabelOverflow.ShrinkContent;

    /// <summary>Most lines shown (0 for no limit); a shrinking label shrinks until its text takes no more.</summary>
    public int MaxLineCount { get; set; }

    /// <summary>Extra space between lines, in local units.</summary>
    public float SpacingY { get; set; }

    public LabelEffect Effect { get; set; }

    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>How far the shadow or outline reaches, in local units.</summary>
    public float EffectDistance { get; set; } = 2f;

    /// <summary>The font size the text is drawn at after shrinking.</summary>
    public float FinalFontSize
    {
        get
        {
            EnsureLayout();
            return _laidOut.FinalSize;
        }
    }

    /// <summary>Width of the widest line and height of all lines as drawn, in local units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return _laidOut.Printed;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _laidOut.Lines;
        }
    }

    /// <summary>The text of one line as laid out now.</summary>
    public string GetLine(int index)
    {
        EnsureLayout();
        return index >= 0 && index < _laidOut.Lines
            ? _text[_layout.LineStart(index).._layout.LineEnd(index)]
            : "";
    }

    /// <summary>Lays the text out at once (otherwise it happens when it is next drawn or measured).</summary>
    public void ProcessText()
    {
        _hasLayout = false;
        EnsureLayout();
    }

    protected override void OnMarkedAsChanged() => _hasLayout = false;

    protected override void OnFill(DrawList drawList, Matrix4x4 localToScreen, float finalAlpha)
    {
        EnsureLayout();
        if (_resolvedFont is null || _glyphCount == 0 || _resolvedFont.Texture.IsReleased)
        {
            return;
        }

        var texture = _resolvedFont.Texture;
        if (Effect != LabelEffect.None)
        {
            var effectColor = EffectColor with { A = EffectColor.A * finalAlpha };
            var d = EffectDistance;
            AddGlyphs(drawList, localToScreen, texture, new Vector2(d, -d), effectColor);
            if (Effect == LabelEffect.Outline)
            {
                AddGlyphs(drawList, localToScreen, texture, new Vector2(-d, d), effectColor);
                AddGlyphs(drawList, localToScreen, texture, new Vector2(d, d), effectColor);
                AddGlyphs(drawList, localToScreen, texture, new Vector2(-d, -d), effectColor);
            }
        }

        AddGlyphs(drawList, localToScreen, texture, Vector2.Zero, Color with { A = finalAlpha });
    }

    private void AddGlyphs(DrawList drawList, Matrix4x4 localToScreen, Texture2D texture, Vector2 offset, Color color)
    {
        for (var i = 0; i < _glyphCount; i++)
        {
            ref var glyph = ref _glyphs[i];
            var rect = glyph.Rect;
            AddLocalQuad(drawList, localToScreen, rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y }, texture, glyph.Uv, color);
        }
    }

    /// <summary>Lays the text out if needed; the toolkit calls it after stretches, so anchors see a resized label's new size.</summary>
    internal void EnsureLayout()
    {
        var font = Font ?? DefaultFont();
        var key = CurrentKey(font);
        if (_hasLayout && key.SameInputs(_laidOut))
        {
            return;
        }

        _resolvedFont = font;
        _hasLayout = true;
        _glyphCount = 0;
        if (font is null)
        {
            _laidOut = key;
            return;
        }

        var finalSize = FitText(font);
        var scale = finalSize / font.BakedSize;
        var lineHeight = (font.LineHeight * scale) + SpacingY;
        var lines = _layout.LineCount;
        var printed = new Vector2(_layout.WidestLine, (lines * lineHeight) - SpacingY);
        if (Overflow == LabelOverflow.ResizeFreely)
        {
            SetDimensions((int)MathF.Ceiling(printed.X), (int)MathF.Ceiling(printed.Y));
        }
        else if (Overflow == LabelOverflow.ResizeHeight)
        {
            Height = (int)MathF.Ceiling(printed.Y);
        }

        PlaceGlyphs(font, scale, lineHeight, lines, printed.Y);
        _laidOut = CurrentKey(font) with { FinalSize = finalSize, Printed = printed, Lines = lines };
    }

    private Font? DefaultFont()
    {
        if (_defaultFont is null || _defaultFontIsBold != Bold)
        {
            _defaultFontIsBold = Bold;
            _defaultFont = Graphics.Font.Load(Scene.Resources, Bold ? Graphics.Font.BoldName : Graphics.Font.RegularName);
        }

        return _defaultFont;
    }

    /// <summary>Breaks the text into lines at the largest size that fits, and returns that size.</summary>
    private float FitText(Font font)
    {
        var size = Math.Max(1, FontSize);
        var freely = Overflow == LabelOverflow.ResizeFreely;
        var maxWidth = freely ? float.PositiveInfinity : Width;
        if (Overflow != LabelOverflow.ShrinkContent)
        {
            _layout.Break(font, _text, size, maxWidth, splitWords: true);
            TrimLines(font, size);
            return size;
        }

        for (; size > 1; size--)
        {
            _layout.Break(font, _text, size, maxWidth, splitWords: false);
            var height = (_layout.LineCount * ((font.LineHeight * size / font.BakedSize) + SpacingY)) - SpacingY;
            var fitsLines = MaxLineCount <= 0 || _layout.LineCount <= MaxLineCount;
            if (!_layout.Overflowed && fitsLines && height <= Height)
            {
                return size;
            }
        }

        _layout.Break(font, _text, 1, maxWidth, splitWords: true);
        TrimLines(font, 1);
        return 1;
    }

    /// <summary>Drops the lines past <see cref="MaxLineCount"/> and, when clamping, those below the widget's height.</summary>
    private void TrimLines(Font font, float size)
    {
        var keep = _layout.LineCount;
        if (MaxLineCount > 0)
        {
            keep = Math.Min(keep, MaxLineCount);
        }

        if (Overflow is LabelOverflow.ClampContent or LabelOverflow.ShrinkContent)
        {
            var lineHeight = (font.LineHeight * size / font.BakedSize) + SpacingY;
            var fitting = (int)MathF.Floor((Height + SpacingY) / lineHeight);
            keep = Math.Min(keep, Math.Max(fitting, 0));
        }

        _layout.Truncate(keep);
    }

    private void PlaceGlyphs(Font font, float scale, float lineHeight, int lines, float textHeight)
    {
        var rect = LocalRect;
        var pivot = Pivot.ToOffset();
        var top = pivot.Y switch
        {
            >= 1f => rect.YMax,
            <= 0f => rect.Y + textHeight,
            _ => rect.Y + (rect.Height / 2f) + (textHeight / 2f),
        };
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        var margin = Graphics.Font.GlyphMargin;
        for (var line = 0; line < lines; line++)
        {
            var width = _layout.LineWidth(line);
            var x = Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.XMax - width,
                _ => rect.X + ((rect.Width - width) / 2f),
            };
            var baseline = top - (font.Ascent * scale) - (line * lineHeight);
            var previous = '\0';
            for (var i = _layout.LineStart(line); i < _layout.LineEnd(line); i++)
            {
                var character = _text[i];
                if (!font.GetGlyphOrFallback(character, out var glyph))
                {
                    continue;
                }

                x += font.GetKerning(previous, character) * scale;
                previous = character;
                if (glyph.Width > 0f && glyph.Height > 0f)
                {
                    var atlas = glyph.AtlasRect;
                    var local = new RectF(
                        x + ((glyph.Left - margin) * scale),
                        baseline + ((glyph.Top - glyph.Height - margin) * scale),
                        (glyph.Width + (2f * margin)) * scale,
                        (glyph.Height + (2f * margin)) * scale);
                    var uv = new RectF(
                        (atlas.X - margin) / atlasWidth,
                        (atlasHeight - atlas.YMax - margin) / atlasHeight,
                        (atlas.Width + (2f * margin)) / atlasWidth,
                        (atlas.Height + (2f * margin)) / atlasHeight);
                    AddPlaced(new PlacedGlyph(local, uv));
                }

                x += glyph.Advance * scale;
            }
        }
    }

    private void AddPlaced(PlacedGlyph glyph)
    {
        if (_glyphCount == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        }

        _glyphs[_glyphCount++] = glyph;
    }

    private LayoutKey CurrentKey(Font? font) => new()
    {
        Text = _text,
        Font = font,
        FontSize = FontSize,
        Width = Overflow == LabelOverflow.ResizeFreely ? -1 : Width,
        Height = Overflow is LabelOverflow.ResizeFreely or LabelOverflow.ResizeHeight ? -1 : Height,
        Overflow = Overflow,
        Alignment = Alignment,
        Pivot = Pivot,
        MaxLines = MaxLineCount,
        SpacingY = SpacingY,
        Version = ChangeVersion,
    };

    private readonly record struct PlacedGlyph(RectF Rect, RectF Uv);

    private readonly record struct LayoutKey
    {
        public string Text { get; init; }

        public Font? Font { get; init; }

        public int FontSize { get; init; }

        public int Width { get; init; }

        public int Height { get; init; }

        public LabelOverflow Overflow { get; init; }

        public TextAlignment Alignment { get; init; }

        public Pivot Pivot { get; init; }

        public int MaxLines { get; init; }

        public float SpacingY { get; init; }

        public int Version { get; init; }

        public float FinalSize { get; init; }

        public Vector2 Printed { get; init; }

        public int Lines { get; init; }

        public bool SameInputs(LayoutKey other) =>
            ReferenceEquals(Text, other.Text) && Font == other.Font && FontSize == other.FontSize && Width == other.Width
            && Height == other.Height && Overflow == other.Overflow && Alignment == other.Alignment && Pivot == other.Pivot
            && MaxLines == other.MaxLines && SpacingY == other.SpacingY && Version == other.Version;
    }
}
