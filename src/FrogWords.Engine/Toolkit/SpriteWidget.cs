using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Toolkit;

/// <summary>How a sprite widget lays its sprite over its rectangle.</summary>
public enum SpriteType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the corners keep their size, the edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only a part of the sprite, <see cref="SpriteWidget.FillAmount"/> of it, in the fill direction.</summary>
    Filled,
}

/// <summary>The direction a filled sprite grows in as its fill amount rises.</summary>
public enum FillDirection
{
    Horizontal,
    Vertical,
}

/// <summary>A widget that shows one sprite of an atlas, whole, nine-sliced or partly filled.</summary>
public sealed class SpriteWidget : Widget
{
    private float _fillAmount = 1f;
    private string? _spriteName;
    private Sprite? _sprite;
    private SpriteAtlas? _resolvedFrom;
    private bool _warned;

    public SpriteAtlas? Atlas { get; set; }

    /// <summary>The sprite shown, by name in <see cref="Atlas"/>; a name the atlas lacks draws nothing and logs a warning once.</summary>
    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName == value)
            {
                return;
            }

            _spriteName = value;
            _sprite = null;
            _warned = false;
        }
    }

    public SpriteType Type { get; set; } = SpriteType.Simple;

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    /// <summary>For horizontal fills, grow from the right edge; for vertical fills, from the top.</summary>
    public bool InvertFill { get; set; }

    /// <summary>Share of the sprite shown by a filled sprite, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Mirror the picture left to right.</summary>
    public bool FlipHorizontally { get; set; }

    /// <summary>The sprite now shown, or null.</summary>
    public Sprite? Sprite => Resolve();

    /// <summary>Sets the widget's size to the sprite's own size in texture pixels.</summary>
    public void MakePixelPerfect()
    {
        var sprite = Resolve();
        if (sprite is not null)
        {
            SetDimensions((int)sprite.Rect.Width, (int)sprite.Rect.Height);
        }
    }

    protected override void OnFill(DrawList drawList, Matrix4x4 localToScreen, float finalAlpha)
    {
        var sprite = Resolve();
        if (sprite is null || sprite.Texture.IsReleased || Width == 0 || Height == 0)
        {
            return;
        }

        var color = Color with { A = finalAlpha };
        var rect = LocalRect;
        var uv = sprite.UvRect;
        if (FlipHorizontally)
        {
            uv = new RectF(uv.XMax, uv.Y, -uv.Width, uv.Height);
        }

        switch (Type)
        {
            case SpriteType.Sliced:
                FillSliced(drawList, localToScreen, sprite, rect, uv, color);
                break;
            case SpriteType.Filled:
                FillPart(drawList, localToScreen, sprite.Texture, rect, uv, color);
                break;
            default:
                AddLocalQuad(drawList, localToScreen, rect, sprite.Texture, uv, color);
                break;
        }
    }

    private void FillPart(DrawList drawList, Matrix4x4 localToScreen, Texture2D texture, RectF rect, RectF uv, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        if (FillDirection == FillDirection.Horizontal)
        {
            var width = rect.Width * amount;
            var uvWidth = uv.Width * amount;
            rect = InvertFill ? rect with { X = rect.XMax - width, Width = width } : rect with { Width = width };
            uv = InvertFill ? uv with { X = uv.XMax - uvWidth, Width = uvWidth } : uv with { Width = uvWidth };
        }
        else
        {
            var height = rect.Height * amount;
            var uvHeight = uv.Height * amount;
            rect = InvertFill ? rect with { Y = rect.YMax - height, Height = height } : rect with { Height = height };
            uv = InvertFill ? uv with { Y = uv.YMax - uvHeight, Height = uvHeight } : uv with { Height = uvHeight };
        }

        AddLocalQuad(drawList, localToScreen, rect, texture, uv, color);
    }

    private void FillSliced(DrawList drawList, Matrix4x4 localToScreen, Sprite sprite, RectF rect, RectF uv, Color color)
    {
        var border = Atlas?.GetBorder(_spriteName) ?? default;
        if (border == default)
        {
            AddLocalQuad(drawList, localToScreen, rect, sprite.Texture, uv, color);
            return;
        }

        // Borders shrink together when the widget is smaller than the two margins of an axis.
        var scaleX = MathF.Min(1f, rect.Width / MathF.Max(border.X + border.Z, 1e-3f));
        var scaleY = MathF.Min(1f, rect.Height / MathF.Max(border.Y + border.W, 1e-3f));
        Span<float> xs = [rect.X, rect.X + (border.X * scaleX), rect.XMax - (border.Z * scaleX), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * scaleY), rect.YMax - (border.W * scaleY), rect.YMax];
        var texture = sprite.Texture;
        var uPerPixel = uv.Width / sprite.Rect.Width;
        var vPerPixel = uv.Height / sprite.Rect.Height;
        Span<float> us = [uv.X, uv.X + (border.X * uPerPixel), uv.XMax - (border.Z * uPerPixel), uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + (border.Y * vPerPixel), uv.YMax - (border.W * vPerPixel), uv.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                AddLocalQuad(
                    drawList,
                    localToScreen,
                    new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]),
                    texture,
                    new RectF(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]),
                    color);
            }
        }
    }

    private Sprite? Resolve()
    {
        if (_sprite is not null && _resolvedFrom == Atlas)
        {
            return _sprite;
        }

        _resolvedFrom = Atlas;
        _sprite = Atlas?.GetSprite(_spriteName);
        if (_sprite is null && !_warned && Atlas is not null && !string.IsNullOrEmpty(_spriteName))
        {
            _warned = true;
            Log.Warning($"Sprite \"{_spriteName}\" is not in atlas \"{Atlas.Name}\".");
        }

        return _sprite;
    }
}
