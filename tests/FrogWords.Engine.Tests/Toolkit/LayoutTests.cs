/*
 * Checks stretches, anchors and scroll views over whole frames. The tests set up components, let
 * the host step or play a gesture, and then compare sizes and positions, as the layout is worked
 * out during the frame. Expected values rest on a 2048 by 1536 screen with the UI origin at its
 * centre and y upwards.
 */
using System.Numerics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Engine.Toolkit.Testing;

namespace FrogWords.Engine.Tests.Toolkit;

public sealed class LayoutTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Stretch_sizes_to_a_share_of_the_screen_and_anchors_place_against_the_result()
    {
        var body = _ui.AddQuad("body", _ui.Root, Vector2.Zero);
        var stretch = body.AddComponent<WidgetStretch>();
        // 2048 × 0.75 = 1536 and 1536 × 0.65 = 998.4, which becomes 998: the fraction is dropped.
        stretch.RelativeSize = new Vector2(0.75f, 0.65f);
        var caption = _ui.AddQuad("caption", body.SceneObject, Vector2.Zero);
        var captionStretch = caption.AddComponent<WidgetStretch>();
        // The caption takes its share of the body, not of the screen: 1536 × 0.24 = 368.64 gives
        // 368, and 998 × 0.18 = 179.64 gives 179. Only one frame is stepped, so the body must be
        // sized before the caption.
        captionStretch.Container = body;
        captionStretch.RelativeSize = new Vector2(0.24f, 0.18f);
        var anchor = caption.AddComponent<WidgetAnchor>();
        anchor.Container = body;
        anchor.Side = AnchorSide.Right;
        // The offset is a share of the container's size. The body's right edge is at 768, and 0.1
        // × 1536 = 153.6 is taken off it.
        anchor.RelativeOffset = new Vector2(-0.1f, -0.3f);

        _ui.Host.Step();

        Assert.Equal((1536, 998), (body.Width, body.Height));
        Assert.Equal((368, 179), (caption.Width, caption.Height));
        Assert.Equal(768f - 153.6f, caption.Transform.Position.X, 2);
        Assert.Equal(-0.3f * 998f, caption.Transform.Position.Y, 2);
    }

    [Fact]
    public void Disabled_stretch_leaves_the_size_alone_and_screen_anchor_holds_a_corner()
    {
        var widget = _ui.AddQuad("corner", _ui.Root, Vector2.Zero);
        var stretch = widget.AddComponent<WidgetStretch>();
        stretch.Enabled = false;
        var anchor = widget.AddComponent<WidgetAnchor>();
        // With no container set, the anchor uses the screen, whose top left corner is (-1024,
        // 768). The negative y offset then moves the widget down into view.
        anchor.Side = AnchorSide.TopLeft;
        anchor.PixelOffset = new Vector2(60f, -60f);

        _ui.Host.Step();

        Assert.Equal(100, widget.Width);
        Assert.Equal(new Vector2(-1024f + 60f, 768f - 60f), new Vector2(widget.Transform.Position.X, widget.Transform.Position.Y));
    }

    [Fact]
    public void Anchor_follows_a_label_that_sizes_itself_to_its_text_in_the_same_frame()
    {
        var label = new SceneObject("word", _ui.Root).AddComponent<Label>();
        label.Overflow = LabelOverflow.ResizeFreely;
        // With a left pivot at x 0, the label's right edge equals its width, which is what the
        // final assertion relies on.
        label.Pivot = Pivot.Left;
        label.Text = "frog";
        var star = _ui.AddQuad("star", _ui.Root, Vector2.Zero);
        var anchor = star.AddComponent<WidgetAnchor>();
        anchor.Container = label;
        anchor.Side = AnchorSide.Right;
        // Settles the layout on the short word first. If the anchor ran before the label resized,
        // the next frame would leave the star at the old width.
        _ui.Host.Step();

        label.Text = "a much longer word";
        _ui.Host.Step();

        Assert.Equal(label.Width, star.Transform.Position.X, 1);
    }

    [Fact]
    public void Dragging_an_item_of_a_scroll_view_scrolls_the_content_not_the_clip_and_does_not_click_the_item()
    {
        var panel = _ui.AddPanel("list", 1);
        panel.Clipping = true;
        panel.BaseClipRegion = new Vector4(0f, 0f, 400f, 400f);
        var scroll = panel.AddComponent<ScrollView>();
        var items = new List<TouchRecord>();
        var widgets = new List<TextureWidget>();
        for (var i = 0; i < 6; i++)
        {
            // Items sit 150 apart in a clip reaching from -200 to 200. Item 3 at y -300 starts out
            // of view, and the drag of 200 brings it to about -100, where the later tap can reach
            // it.
            var (widget, record) = _ui.AddButton($"item {i}", panel.SceneObject, new Vector2(0f, 150f - (i * 150f)), size: 140);
            widgets.Add(widget);
            items.Add(record);
        }

        var clipBefore = ClipOf(panel);
        _ui.Host.DragWidget(widgets[2], new Vector2(0f, 200f), steps: 4);

        Assert.InRange(panel.Transform.LocalPosition.Y, 200f, 300f); // the drag, plus a little glide after the release
        // Scrolling moves the panel's own transform, so the clip has to be shifted the opposite
        // way to stay put on screen.
        Assert.Equal(clipBefore, ClipOf(panel));
        Assert.Equal("down up", items[2].ToString());

        _ui.Host.TapWidget(_ui.Scene.Find("item 3")!.GetComponent<Widget>()!);
        Assert.Equal("down up click", items[3].ToString());
    }

    [Fact]
    public void Scroll_view_pulled_past_its_end_springs_back_to_the_edge()
    {
        var panel = _ui.AddPanel("list", 1);
        panel.Clipping = true;
        panel.BaseClipRegion = new Vector4(0f, 0f, 400f, 400f);
        panel.AddComponent<ScrollView>();
        var top = _ui.AddButton("top", panel.SceneObject, new Vector2(0f, 150f), size: 100).Widget;
        // The content runs from 200 down to -550, taller than the 400 clip, so it can scroll. It
        // starts at its top end, and the downward drag pulls it past that.
        _ui.AddButton("bottom", panel.SceneObject, new Vector2(0f, -500f), size: 100);

        _ui.Host.DragWidget(top, new Vector2(0f, -200f), steps: 4);
        _ui.Host.Advance(1.5);

        // The content's top edge (y 200) is back at the clip's top edge (y 200).
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 0);
        Assert.False(panel.GetComponent<ScrollView>()!.IsMoving);
    }

    /// <summary>
    /// Rounds to two decimals, so that float error from moving the panel and compensating the clip
    /// does not break the equality check.
    /// </summary>
    private static Vector4 ClipOf(Panel panel)
    {
        var rect = panel.ScreenClipRect();
        return new Vector4(MathF.Round(rect.X, 2), MathF.Round(rect.Y, 2), MathF.Round(rect.Width, 2), MathF.Round(rect.Height, 2));
    }
}
