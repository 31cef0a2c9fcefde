using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// Groups the widgets below it: they draw together, ordered by the panel's depth among all panels,
/// fade with its alpha and, when <see cref="Clipping"/> is on, are cut to its clip region, which
/// limits touches as well. Panels inside clipping panels are clipped by both.
/// </summary>
public sealed class Panel : Component
{
    private float _alpha = 1f;

    /// <summary>Order among all panels; higher draws later, on top, and takes touches first.</summary>
    public int Depth { get; set; }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Clipping { get; set; }

    /// <summary>Clip rectangle in the panel's local space: centre x, centre y, width, height.</summary>
    public Vector4 BaseClipRegion { get; set; } = new(0f, 0f, 300f, 200f);

    /// <summary>Shift of the clip region; a scroll view moves it against the panel's position so the clip stays put.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The clip region with its offset applied: centre x, centre y, width, height in local space.</summary>
    public Vector4 FinalClipRegion =>
        new(BaseClipRegion.X + ClipOffset.X, BaseClipRegion.Y + ClipOffset.Y, BaseClipRegion.Z, BaseClipRegion.W);

    /// <summary>The panel's final opacity as drawn in the last frame, after the panels above it.</summary>
    public float FinalAlpha { get; internal set; } = 1f;

    /// <summary>Rises with <see cref="SetDirty"/>.</summary>
    public int ChangeVersion { get; private set; }

    /// <summary>A depth above every panel now active in the scene, for something that must show over all of them.</summary>
    public static int NextUnusedDepth(Scene scene) => UiSystem.Of(scene).NextFreePanelDepth();

    /// <summary>Asks for the panel's geometry to be rebuilt; the toolkit rebuilds its draw list every frame anyway.</summary>
    public void SetDirty() => ChangeVersion++;

    /// <summary>Same as <see cref="SetDirty"/>: the next frame draws the panel's current state.</summary>
    public void Refresh() => SetDirty();

    /// <summary>The clip region in logical screen pixels (the bounding box when the panel is rotated).</summary>
    public RectF ScreenClipRect()
    {
        var region = FinalClipRegion;
        var screen = Scene.Screen;
        var toScreen = Transform.LocalToWorldMatrix * Matrix4x4.CreateTranslation(screen.Width / 2f, screen.Height / 2f, 0f);
        var halfWidth = region.Z / 2f;
        var halfHeight = region.W / 2f;
        var a = Vector2.Transform(new Vector2(region.X - halfWidth, region.Y - halfHeight), toScreen);
        var b = Vector2.Transform(new Vector2(region.X + halfWidth, region.Y - halfHeight), toScreen);
        var c = Vector2.Transform(new Vector2(region.X + halfWidth, region.Y + halfHeight), toScreen);
        var d = Vector2.Transform(new Vector2(region.X - halfWidth, region.Y + halfHeight), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    protected internal override void Awake() => UiSystem.Of(Scene);
}
