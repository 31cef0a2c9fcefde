/*
 * Checks which collider receives a touch and which events follow, then the toggles and sliders
 * built on top of that. AddButton returns a widget with a record that lists its events in order,
 * such as "down up click", and the tests compare that text. Pointer and touch input takes effect
 * on a host step, so gestures written out by hand step after each change; changes queued without a
 * step between them arrive in the same frame.
 */
using System.Numerics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Engine.Toolkit.Testing;

namespace FrogWords.Engine.Tests.Toolkit;

public sealed class TouchDispatchTests
{
    private readonly UiFixture _ui = new();

    [Theory]
    [InlineData(true, 0, 2, 0, 1, "first")] // one panel: the higher widget depth wins
    [InlineData(true, 0, 1, 0, 2, "second")]
    [InlineData(true, 0, 1, 0, 1, "second")] // a tie goes to the one drawn later
    [InlineData(false, 1, 0, 0, 9, "first")] // the panel depth counts before the widget depth
    [InlineData(false, 0, 9, 1, 0, "second")]
    [InlineData(false, 0, 9, 0, 0, "second")] // panels of one depth draw, and take touches, in hierarchy order
    public void Topmost_collider_takes_the_tap(bool onePanel, int firstPanel, int firstDepth, int secondPanel, int secondDepth, string expected)
    {
        var panel1 = _ui.AddPanel("p1", firstPanel).SceneObject;
        // With one panel, both buttons share it and secondPanel is ignored.
        var panel2 = onePanel ? panel1 : _ui.AddPanel("p2", secondPanel).SceneObject;
        var (first, firstRecord) = _ui.AddButton("first", panel1, Vector2.Zero, depth: firstDepth);
        // Shifted by 20 but still covering the centre of the first button, where the tap lands.
        // Both colliders are hit, and only the depth rules decide.
        var (_, secondRecord) = _ui.AddButton("second", panel2, new Vector2(20f, 0f), depth: secondDepth);

        _ui.Host.TapWidget(first);

        var (winner, loser) = expected == "first" ? (firstRecord, secondRecord) : (secondRecord, firstRecord);
        Assert.Equal("down up click", winner.ToString());
        Assert.Empty(loser.Events);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("collider disabled")]
    public void Switched_off_collider_lets_the_tap_through_to_the_one_below(string how)
    {
        var panel = _ui.AddPanel("panel", 0).SceneObject;
        var (_, below) = _ui.AddButton("below", panel, Vector2.Zero, depth: 0);
        var (top, topRecord) = _ui.AddButton("top", panel, Vector2.Zero, depth: 5);
        if (how == "object inactive")
        {
            top.SceneObject.SetActive(false);
        }
        else
        {
            // Switches off the collider alone and leaves the object active, unlike the other case.
            top.GetComponent<BoxCollider>()!.Enabled = false;
        }

        _ui.Host.Tap(_ui.Host.ScreenPointOf(top));

        Assert.Empty(topRecord.Events);
        Assert.Equal("down up click", below.ToString());
    }

    [Fact]
    public void Leaving_the_collider_while_pressed_is_a_drag_out_and_no_click()
    {
        var (button, record) = _ui.AddButton("button", _ui.Root, Vector2.Zero);
        var (_, other) = _ui.AddButton("other", _ui.Root, new Vector2(400f, 0f));

        // Moves 50 pixels per step and ends on the other button. Several steps are spent outside,
        // yet "out" is recorded once.
        _ui.Host.DragWidget(button, new Vector2(400f, 0f), steps: 8);

        Assert.Equal("down out up", record.ToString());
        Assert.Empty(other.Events); // the release over another collider is not a click there either
    }

    [Fact]
    public void Small_wobble_is_still_a_click_and_coming_back_before_release_clicks_too()
    {
        var (button, record) = _ui.AddButton("button", _ui.Root, Vector2.Zero, size: 200);
        var centre = _ui.Host.ScreenPointOf(button);

        _ui.Host.PointerDown(centre);
        _ui.Host.Step();
        // Six pixels is below the drag threshold of ten, so the press still counts as a click.
        _ui.Host.PointerMove(centre + new Vector2(6f, 0f));
        _ui.Host.Step();
        _ui.Host.PointerUp(centre + new Vector2(6f, 0f));
        _ui.Host.Step();
        _ui.Host.PointerDown(centre);
        _ui.Host.Step();
        // The button reaches 100 from its centre, so 300 is well outside and gives "out".
        // Returning before the release still earns the click.
        _ui.Host.PointerMove(centre + new Vector2(300f, 0f));
        _ui.Host.Step();
        _ui.Host.PointerMove(centre);
        _ui.Host.Step();
        _ui.Host.PointerUp(centre);
        _ui.Host.Step();

        Assert.Equal("down up click down out up click", record.ToString());
    }

    [Fact]
    public void Drag_starts_after_ten_pixels_and_reports_each_frames_movement_instead_of_a_click()
    {
        var (button, record) = _ui.AddButton("button", _ui.Root, Vector2.Zero, size: 400);
        var deltas = new List<Vector2>();
        // A Drag handler is attached here, and the release gives no click. The 300 pixel excursion
        // in the test above adds no such handler and does end in a click.
        TouchListener.Get(button.SceneObject).Drag += (_, delta) => deltas.Add(delta);
        var centre = _ui.Host.ScreenPointOf(button);

        _ui.Host.PointerDown(centre);
        _ui.Host.Step();
        // The moves to 4 and 8 stay under the threshold and report nothing. At 30 the drag starts
        // and reports the movement since the previous frame, 30 - 8 = 22, not the full 30 from the
        // press; 50 then reports 20.
        foreach (var x in new[] { 4f, 8f, 30f, 50f })
        {
            _ui.Host.PointerMove(centre + new Vector2(x, 0f));
            _ui.Host.Step();
        }

        _ui.Host.PointerUp(centre + new Vector2(50f, 0f));
        _ui.Host.Step();

        Assert.Equal([new Vector2(22f, 0f), new Vector2(20f, 0f)], deltas);
        Assert.Equal("down up", record.ToString());
    }

    [Fact]
    public void Panel_clip_limits_touches_to_its_region()
    {
        var (_, below) = _ui.AddButton("below", _ui.Root, new Vector2(300f, 0f), size: 200);
        var clipped = _ui.AddPanel("clipped", 5);
        clipped.Clipping = true;
        // The clip covers x -200 to 200. The "inside" button spans 0 to 200, and "cut off" spans
        // 200 to 400, so it lies wholly outside.
        clipped.BaseClipRegion = new Vector4(0f, 0f, 400f, 400f);
        var (inside, insideRecord) = _ui.AddButton("inside", clipped.SceneObject, new Vector2(100f, 0f), size: 200);
        var (_, outside) = _ui.AddButton("cut off", clipped.SceneObject, new Vector2(300f, 0f), size: 200);

        _ui.Host.TapWidget(inside);
        // This point is on both "cut off" and "below". The clipped panel has the higher depth, but
        // the clipped part must not block the touch, so it goes to "below".
        _ui.Host.Tap(_ui.Scene.Screen.FromUi(new Vector2(300f, 0f)));

        Assert.Equal("down up click", insideRecord.ToString());
        Assert.Empty(outside.Events);
        Assert.Equal("down up click", below.ToString());
    }

    [Fact]
    public void Fingers_are_tracked_apart_and_the_mouse_waits_while_a_finger_is_down()
    {
        var (left, leftRecord) = _ui.AddButton("left", _ui.Root, new Vector2(-300f, 0f));
        var (right, rightRecord) = _ui.AddButton("right", _ui.Root, new Vector2(300f, 0f));
        var leftPoint = _ui.Host.ScreenPointOf(left);
        var rightPoint = _ui.Host.ScreenPointOf(right);

        _ui.Host.QueueInput(input =>
        {
            // Both fingers go down in the same frame and are told apart by their ids, 3 and 4.
            input.AddTouch(new Touch(3, TouchPhase.Began, leftPoint, Vector2.Zero));
            input.AddTouch(new Touch(4, TouchPhase.Began, rightPoint, Vector2.Zero));
        });
        _ui.Host.Step();
        _ui.Host.QueueInput(input => input.AddTouch(new Touch(3, TouchPhase.Stationary, leftPoint, Vector2.Zero)));
        // A cancelled touch ends with "up" but no click, even though it never left the button.
        _ui.Host.QueueInput(input => input.AddTouch(new Touch(4, TouchPhase.Canceled, rightPoint, Vector2.Zero)));
        // Finger 3 is still down, so this press must be ignored. Otherwise the right record would
        // show a second "down".
        _ui.Host.PointerDown(rightPoint); // the emulated mouse of a touch screen
        _ui.Host.Step();
        _ui.Host.QueueInput(input => input.AddTouch(new Touch(3, TouchPhase.Ended, leftPoint, Vector2.Zero)));
        _ui.Host.Step();

        Assert.Equal("down up click", leftRecord.ToString());
        Assert.Equal("down up", rightRecord.ToString());
    }

    [Fact]
    public void Toggles_of_a_group_keep_exactly_one_on()
    {
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var (widget, _) = _ui.AddButton($"option {i}", _ui.Root, new Vector2(i * 200f, 0f));
            var toggle = widget.AddComponent<Toggle>();
            toggle.Group = 7;
            toggles.Add(toggle);
        }

        var plain = _ui.AddButton("plain", _ui.Root, new Vector2(0f, 300f)).Widget.AddComponent<Toggle>();
        // Starts with another option on, so the first tap has to switch this one off as well as
        // turn its own on.
        toggles[0].Value = true;

        _ui.Host.TapWidget(toggles[2].GetComponent<Widget>()!);
        // The second tap on the option already on must not turn it off, or the group would be left
        // with none. The ungrouped toggle below simply flips.
        _ui.Host.TapWidget(toggles[2].GetComponent<Widget>()!);
        _ui.Host.TapWidget(plain.GetComponent<Widget>()!);

        Assert.Equal([false, false, true], toggles.Select(t => t.Value));
        Assert.Same(toggles[2], Toggle.GetActiveToggle(_ui.Scene, 7));
        Assert.True(plain.Value);
    }

    [Fact]
    public void Slider_follows_the_pointer_along_its_track_in_steps()
    {
        var track = _ui.AddQuad("track", _ui.Root, Vector2.Zero);
        track.SetDimensions(400, 40);
        // Fitted after the track is made 400 wide, so that the press at x -100 falls on the
        // collider.
        track.AddComponent<BoxCollider>().ResizeToWidget();
        var slider = track.AddComponent<Slider>();
        // Five steps allow the values 0, 0.25, 0.5, 0.75 and 1.
        slider.NumberOfSteps = 5;
        var fill = new SceneObject("fill", track.SceneObject).AddComponent<SpriteWidget>();
        slider.Foreground = fill;
        var start = _ui.Scene.Screen.FromUi(new Vector2(-100f, 0f));

        _ui.Host.PointerDown(start); // a quarter along
        _ui.Host.Step();
        // The pointer is now at x 60 on a track from -200 to 200: 260 / 400 = 0.65, which is
        // nearer to 0.75 than to 0.5.
        _ui.Host.PointerMove(start + new Vector2(160f, 0f)); // 0.65, snapped to 0.75
        _ui.Host.Step();
        _ui.Host.PointerUp(start + new Vector2(160f, 0f));
        _ui.Host.Step();

        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, fill.FillAmount, 3);
    }

    [Fact]
    public void A_slider_or_fill_given_no_number_shows_empty_rather_than_passing_NaN_on()
    {
        var track = _ui.AddQuad("track", _ui.Root, Vector2.Zero);
        var slider = track.AddComponent<Slider>();
        var fill = new SceneObject("fill", track.SceneObject).AddComponent<SpriteWidget>();
        slider.Foreground = fill;
        // Set before the handler is attached, so that only the change to NaN is reported, and a
        // value other than 0 makes that change visible.
        slider.Value = 0.5f;
        var reported = new List<float>();
        slider.Changed += s => reported.Add(s.Value);

        // A setting read back as NaN, say.
        slider.Value = float.NaN;

        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, fill.FillAmount);
        // Listeners get the replaced value, exactly once.
        Assert.Equal([0f], reported);
        // Sets the fill directly, bypassing the slider, because the sprite needs its own guard:
        // NaN fails every comparison and so passes through an ordinary range clamp.
        fill.FillAmount = float.NaN;
        Assert.Equal(0f, fill.FillAmount);
    }
}
