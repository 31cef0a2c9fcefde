/*
 * Checks what the UI draw list holds after a frame: widget order, clip push and pop, combined
 * alpha, the quads of filled and sliced sprites, and when the content version changes. Each test
 * builds a small scene through the fixture, which xUnit creates anew for every test, so depths and
 * widgets do not leak between tests. Results are read either as names and clip markers from
 * RecordDrawList or as raw commands from Draw, which steps the host first. Expected coordinates
 * are screen pixels with UI (0, 0) at (1024, 768) and y growing upwards.
 */
using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Engine.Tests.Toolkit;

public sealed class DrawListTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Widgets_draw_by_panel_depth_then_widget_depth_then_hierarchy()
    {
        // The front panel is created first, so creation order alone would give the wrong result.
        // Widget depths count only inside one panel: "no panel" has depth 50 yet lands between the
        // panels at -1 and 3, and "front low" at -5 still draws after "back a" at 100. The two
        // quads at 100 tie and keep hierarchy order.
        var front = _ui.AddPanel("front", 3).SceneObject;
        var back = _ui.AddPanel("back", -1).SceneObject;
        _ui.AddQuad("front high", front, Vector2.Zero, depth: 9);
        _ui.AddQuad("front low", front, Vector2.Zero, depth: -5);
        _ui.AddQuad("back a", back, Vector2.Zero, depth: 100);
        _ui.AddQuad("back b", back, Vector2.Zero, depth: 100);
        _ui.AddQuad("no panel", _ui.Root, Vector2.Zero, depth: 50);

        Assert.Equal(["back a", "back b", "no panel", "front low", "front high"], _ui.RecordDrawList());
    }

    [Fact]
    public void Clipped_panels_wrap_their_widgets_in_clips_that_nest_by_intersection()
    {
        var outer = _ui.AddPanel("outer", 1);
        outer.Clipping = true;
        // A clip region is centre x, centre y, width, height, relative to the panel. With the
        // panel moved 100 to the right, the centre is at screen x 1124, so the clip starts at 1124
        // - 200 = 924 and 768 - 100 = 668.
        outer.BaseClipRegion = new Vector4(0f, 0f, 400f, 200f);
        outer.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var inner = _ui.AddPanel("inner", 2, outer.SceneObject);
        inner.Clipping = true;
        // The inner centre is 1024 + 100 + 200 = 1324, so on its own this region spans x 1124 to
        // 1524. The outer clip ends at x 1324 and covers y 668 to 868, which leaves the 200 by 200
        // overlap expected below.
        inner.BaseClipRegion = new Vector4(200f, 0f, 400f, 400f);
        _ui.AddQuad("free", _ui.Root, Vector2.Zero);
        _ui.AddQuad("in outer", outer.SceneObject, Vector2.Zero);
        _ui.AddQuad("in inner", inner.SceneObject, Vector2.Zero);

        // The screen is 2048 × 1536; UI (0, 0) is screen (1024, 768).
        Assert.Equal(
            ["free", "clip(924,668,400,200)", "in outer", "pop", "clip(1124,668,200,200)", "in inner", "pop"],
            _ui.RecordDrawList());
    }

    [Fact]
    public void Widgets_of_a_panel_clipped_away_entirely_are_not_drawn()
    {
        var panel = _ui.AddPanel("closed", 0);
        panel.Clipping = true;
        // One zero side is enough to make the region empty, even though the height is 100 and the
        // widget sits at its centre.
        panel.BaseClipRegion = new Vector4(0f, 0f, 0f, 100f);
        _ui.AddQuad("hidden", panel.SceneObject, Vector2.Zero);

        Assert.DoesNotContain("hidden", _ui.RecordDrawList());
    }

    [Fact]
    public void Final_alpha_multiplies_panel_and_parent_widget_alphas()
    {
        var panel = _ui.AddPanel("panel", 0);
        panel.Alpha = 0.5f;
        var parent = _ui.AddQuad("parent", panel.SceneObject, Vector2.Zero);
        parent.Alpha = 0.5f;
        var child = _ui.AddQuad("child", parent.SceneObject, Vector2.Zero);
        // The child ends at 0.5 (panel) × 0.5 (parent) × 0.8 (its own colour) = 0.2. Only alpha is
        // inherited; the red stays at 1.
        child.Color = new Color(1f, 0f, 0f, 0.8f);
        // A widget with zero alpha adds no command, which is why the count below is 2 and not 3.
        _ui.AddQuad("invisible", panel.SceneObject, Vector2.Zero).Alpha = 0f;

        var commands = Draw();

        Assert.Equal(2, commands.Length);
        Assert.Equal(0.25f, commands[0].Color.A, 4);
        // Colours compare exactly, so the alpha is rounded first to keep float error in the
        // product from failing the test.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), commands[1].Color with { A = MathF.Round(commands[1].Color.A, 4) });
        Assert.Equal(0.2f, child.FinalAlpha, 4);
    }

    /// <summary>
    /// Each row gives the lower-left and upper-right corners as offsets from the screen centre,
    /// then their texture coordinates. The sprite is 100 by 100 and fills the left half of its
    /// atlas, so u runs from 0 to 0.5. Half a horizontal fill therefore shows x -50 to 0 with u 0
    /// to 0.25: the texture is cut with the quad, not squeezed into it.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, false, -50f, -50f, 0f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillDirection.Horizontal, true, 0f, -50f, 50f, 50f, 0.25f, 0f, 0.5f, 1f)]
    [InlineData(FillDirection.Vertical, false, -50f, -50f, 50f, 0f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(FillDirection.Vertical, true, -50f, 0f, 50f, 50f, 0f, 0.5f, 0.5f, 1f)]
    public void Filled_sprite_shows_the_filled_share_from_its_start_edge(
        FillDirection direction, bool invert, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var sprite = FilledSprite(direction, invert, 0.5f);

        var quad = Assert.Single(Draw());

        var origin = new Vector2(1024f, 768f);
        Assert.Equal(origin + new Vector2(x0, y0), quad.P0);
        Assert.Equal(origin + new Vector2(x1, y1), quad.P2);
        Assert.Equal(new Vector2(u0, v0), quad.Uv0);
        Assert.Equal(new Vector2(u1, v1), quad.Uv2);
        // An empty fill must yield no quad at all, not one of zero width.
        sprite.FillAmount = 0f;
        Assert.Empty(Draw());
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        var texture = UiFixture.Texture("frame", 64, 64);
        var atlas = new SpriteAtlas("ui", texture);
        // The border is 16 of 64 texels on each side, so a corner covers 16 / 64 = 0.25 of the
        // texture in both directions.
        atlas.Add("frame", new RectF(0f, 0f, 64f, 64f), border: new Vector4(16f, 16f, 16f, 16f));
        var sprite = new SceneObject("frame", _ui.Root).AddComponent<SpriteWidget>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "frame";
        sprite.Type = SpriteType.Sliced;
        sprite.SetDimensions(300, 100);

        var quads = Draw();

        // Three columns by three rows make nine quads, with index 0 a corner and index 4 the
        // centre. Corners stay 16 wide at any widget size, and the centre takes the rest: 268 by
        // 68.
        Assert.Equal(9, quads.Length);
        var corner = quads[0];
        Assert.Equal(16f, corner.P2.X - corner.P0.X);
        Assert.Equal(new Vector2(0.25f, 0.25f), corner.Uv2);
        var middle = quads[4];
        Assert.Equal(300f - 32f, middle.P2.X - middle.P0.X);
        Assert.Equal(100f - 32f, middle.P2.Y - middle.P0.Y);
    }

    [Fact]
    public void Unknown_sprite_draws_nothing_and_is_reported_once()
    {
        using var log = Logging.MemoryLogSink.Attach();
        var atlas = new SpriteAtlas("ui", UiFixture.Texture("ui"));
        var sprite = new SceneObject("missing", _ui.Root).AddComponent<SpriteWidget>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "nope";

        // Two frames are drawn because a warning raised on every frame would only show up as a
        // duplicate on the second.
        Assert.Empty(Draw());
        Assert.Empty(Draw());
        Assert.Single(log.Warnings, w => w.Message.Contains("\"nope\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Still_frames_keep_the_content_version_and_allocate_nothing()
    {
        var panel = _ui.AddPanel("panel", 0);
        panel.Clipping = true;
        panel.BaseClipRegion = new Vector4(0f, 0f, 2000f, 1500f);
        for (var i = 0; i < 200; i++)
        {
            // The repeating depths 0 to 6 are out of hierarchy order, so building the list
            // involves real sorting.
            _ui.AddQuad($"quad {i}", panel.SceneObject, new Vector2(i, i), depth: i % 7);
            var label = new SceneObject($"label {i}", panel.SceneObject).AddComponent<Label>();
            label.Text = $"word {i}";
            label.SetDimensions(200, 60);
        }

        // These frames let layout and buffers settle, so that first-use allocations are not
        // counted in the measurement.
        _ui.Host.Step(3);
        var version = _ui.Ui.DrawList.ContentVersion;
        // The counter covers the current thread only, so the measured calls have to run here. It
        // is read again before any assertion, since assertions may allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            _ui.Ui.BuildDrawList();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(version, _ui.Ui.DrawList.ContentVersion);

        // The counterpart of the check above: moving one quad by a single unit must change the
        // version, or a version that never changed would pass.
        _ui.Scene.Find("quad 3")!.Transform.LocalPosition += new Vector3(1f, 0f, 0f);
        _ui.Ui.BuildDrawList();
        Assert.NotEqual(version, _ui.Ui.DrawList.ContentVersion);
    }

    [Fact]
    public void Next_free_panel_depth_is_above_every_active_panel()
    {
        _ui.AddPanel("a", 4);
        _ui.AddPanel("b", 11).SceneObject.SetActive(false);

        // Panel "b" at 11 is inactive and does not count, so the answer is 4 + 1 = 5, not 12.
        Assert.Equal(5, Panel.NextUnusedDepth(_ui.Scene));
    }

    [Fact]
    public void Draw_order_puts_a_subtree_in_front_of_its_target_and_again_when_re_enabled()
    {
        var target = _ui.AddQuad("target", _ui.Root, Vector2.Zero, depth: 10);
        var character = new SceneObject("character", _ui.Root);
        _ui.AddQuad("body", character, Vector2.Zero, depth: 0);
        _ui.AddQuad("eyes", character, Vector2.Zero, depth: 2);
        var order = character.AddComponent<DrawOrder>();
        order.Target = target;

        Assert.Equal(["target", "body", "eyes"], _ui.RecordDrawList());

        target.Depth = 20;
        // No frame runs between this and the assertions, so re-enabling must itself apply the new
        // depths. The lowest widget goes to 20 + 1 = 21, and the gap of 2 between body and eyes is
        // kept, giving 23.
        order.Enabled = false;
        order.Enabled = true;
        Assert.Equal(21, _ui.Scene.Find("body")!.GetComponent<Widget>()!.Depth);
        Assert.Equal(23, _ui.Scene.Find("eyes")!.GetComponent<Widget>()!.Depth);
    }

    private SpriteWidget FilledSprite(FillDirection direction, bool invert, float amount)
    {
        // The atlas is twice as wide as the sprite added to it, so horizontal texture coordinates
        // end at 0.5. A mix-up between sprite and atlas coordinates would then be visible.
        var atlas = new SpriteAtlas("ui", UiFixture.Texture("ui", 200, 100));
        atlas.Add("bar", new RectF(0f, 0f, 100f, 100f));
        var sprite = new SceneObject("bar", _ui.Root).AddComponent<SpriteWidget>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "bar";
        sprite.Type = SpriteType.Filled;
        sprite.FillDirection = direction;
        sprite.InvertFill = invert;
        sprite.FillAmount = amount;
        return sprite;
    }

    /// <summary>
    /// Runs one frame and copies the commands, so that a caller's array stays as it was when later
    /// frames rebuild the list.
    /// </summary>
    private DrawCommand[] Draw()
    {
        _ui.Host.Step();
        return _ui.Ui.DrawList.Commands.ToArray();
    }
}
