/*
 * Feeds mouse and touch input to a PointerManipulationReporter in a headless host and compares its
 * reports, turned into text, with an expected sequence. AddReporter builds a clipping panel with
 * the reporter beneath it and adds one string to _reports for each event. Tests queue input, step
 * frames and compare the whole list, so an extra report fails just as a missing one does. In the
 * texts, pointer -1 is the mouse, and touches carry their own id.
 */
using System.Numerics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Input;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Ui;

namespace FrogWords.Tests.Ui;

public sealed class PointerManipulationTests
{
    // A 400 × 300 clip centred on the 2048 × 1536 screen, its panel moved 100 to the right:
    // the area runs from x 924 to 1324 and from y 618 to 918 in screen pixels.
    private static readonly Vector2 Inside = new(1100f, 700f);
    /// <summary>
    /// Left of the area, as 200 is below 924, and level with Inside, so a move between the two is
    /// 900 pixels along x.
    /// </summary>
    private static readonly Vector2 Outside = new(200f, 700f);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _reports = [];

    [Fact]
    public void Mouse_press_drag_and_release_inside_then_one_empty_report_and_silence()
    {
        AddReporter();

        _host.PointerDown(Inside);
        _host.Step();
        _host.PointerMove(Inside + new Vector2(30f, -10f));
        _host.Step();
        _host.PointerUp(Inside + new Vector2(30f, -10f));
        // The first of the four frames reports the up and the second the empty list; the other two
        // must add nothing.
        _host.Step(4);

        Assert.Equal(
            ["Down -1 (1100, 700) d(0, 0)", "Move -1 (1130, 690) d(30, -10)", "Up -1 (1130, 690) d(0, 0)", "empty"],
            _reports);
    }

    [Fact]
    public void Held_mouse_leaving_the_area_is_up_and_coming_back_is_a_new_down()
    {
        AddReporter();

        _host.PointerDown(Inside);
        _host.Step();
        _host.PointerMove(Outside);
        // One frame for the up, which carries the position outside, and one for the empty report.
        _host.Step(2);
        _host.PointerMove(Inside);
        // The button is still held, yet the return counts as a fresh press: a down with zero
        // delta, not a move by 900.
        _host.Step();

        Assert.Equal(["Down -1 (1100, 700) d(0, 0)", "Up -1 (200, 700) d(0, 0)", "empty", "Down -1 (1100, 700) d(0, 0)"], _reports);
    }

    [Fact]
    public void Touch_coming_in_from_outside_is_a_move_and_its_end_outside_is_not_reported()
    {
        AddReporter();

        Touches(new Touch(7, TouchPhase.Began, Outside, Vector2.Zero));
        // A touch keeps its own phase, unlike the mouse: entering is a move with its full delta of
        // 900, not a down. The stationary touch after it is reported as a move with zero delta.
        Touches(new Touch(7, TouchPhase.Moved, Inside, new Vector2(900f, 0f)));
        Touches(new Touch(7, TouchPhase.Stationary, Inside, Vector2.Zero));
        Touches(new Touch(7, TouchPhase.Ended, Outside, new Vector2(-900f, 0f)));
        _host.Step();

        Assert.Equal(["Move 7 (1100, 700) d(900, 0)", "Move 7 (1100, 700) d(0, 0)", "empty"], _reports);
    }

    [Fact]
    public void Two_fingers_inside_make_one_report_and_the_mouse_is_read_only_when_no_touch_is_inside()
    {
        AddReporter();
        // The mouse stays pressed at (1150, 750) throughout. Two touches inside hide it in the
        // first frame; in the second the only touch is outside, so the mouse is read and appears
        // as a down.
        _host.PointerDown(Inside + new Vector2(50f, 50f));

        Touches(new Touch(1, TouchPhase.Began, Inside, Vector2.Zero), new Touch(2, TouchPhase.Began, Inside + new Vector2(10f, 0f), Vector2.Zero));
        Touches(new Touch(1, TouchPhase.Moved, Outside, Vector2.Zero));

        Assert.Equal(["Down 1 (1100, 700) d(0, 0) | Down 2 (1110, 700) d(0, 0)", "Down -1 (1150, 750) d(0, 0)"], _reports);
    }

    [Fact]
    public void An_idle_reporter_allocates_nothing_per_frame()
    {
        _host.Step(10);
        // Measures the host's own allocations over 100 frames after a short warm-up; the idle
        // reporter must add not one byte to that.
        var baseline = AllocatedOver(100);
        AddReporter();
        _host.PointerDown(Inside);
        _host.Step();
        _host.PointerUp(Inside);
        _host.Step(10); // the up, the one empty report, then silence

        Assert.Equal(baseline, AllocatedOver(100));
        Assert.Equal(3, _reports.Count);
    }

    /// <summary>
    /// The bounds are exclusive: x 924 is outside and 924.5 inside.
    /// </summary>
    [Theory]
    [InlineData(924f, 700f, false)] // left border
    [InlineData(924.5f, 700f, true)]
    [InlineData(1324f, 700f, false)] // right border
    [InlineData(1100f, 618f, false)] // bottom border
    [InlineData(1100f, 918f, false)] // top border
    [InlineData(1100f, 917.5f, true)]
    public void Area_is_the_clip_region_in_screen_pixels_with_its_border_outside(float x, float y, bool inside)
    {
        var reporter = AddReporter();

        Assert.Equal(inside, reporter.IsPointInner(new Vector3(x, y, 0f)));
    }

    [Theory]
    [InlineData(false, "Can not find drag and drop panel.")]
    [InlineData(true, "Drag and drop panel must clip its content.")]
    public void Without_a_clipping_panel_the_reporter_logs_once_and_reports_nothing(bool withPanel, string error)
    {
        using var log = MemoryLogSink.Attach();
        var node = new SceneObject("pieces", _host.Scene);
        node.SetActive(false);
        if (withPanel)
        {
            node.AddComponent<Panel>();
        }

        var reporter = node.AddComponent<PointerManipulationReporter>();
        reporter.Manipulated += (_, pointers) => _reports.Add(pointers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        node.SetActive(true);
        // Switching off and on again gives the reporter a second chance to log, but the error must
        // still appear only once.
        node.SetActive(false);
        node.SetActive(true);

        _host.PointerDown(Inside);
        _host.Step(2);

        Assert.Empty(_reports);
        Assert.Single(log.Errors, e => e.Message == error);
    }

    private PointerManipulationReporter AddReporter()
    {
        var panelObject = new SceneObject("drag and drop", _host.Scene);
        // Stays inactive until the clip region and the handler are set, so the reporter doesn't
        // start on a half-built panel.
        panelObject.SetActive(false);
        panelObject.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var panel = panelObject.AddComponent<Panel>();
        panel.Clipping = true;
        // Centre offset, then width and height. Around the screen centre (1024, 768) with the
        // panel moved by 100, x runs from 1124 - 200 = 924 to 1324, and y from 768 - 150 = 618 to
        // 918.
        panel.BaseClipRegion = new Vector4(0f, 0f, 400f, 300f);
        var reporter = new SceneObject("reporter", panelObject).AddComponent<PointerManipulationReporter>();
        reporter.Manipulated += (sender, pointers) =>
        {
            Assert.Same(reporter, sender);
            _reports.Add(pointers.Count == 0 ? "empty" : string.Join(" | ", pointers));
        };
        panelObject.SetActive(true);
        return reporter;
    }

    private long AllocatedOver(int frames)
    {
        // Counts the calling thread only, so tests running on other threads don't disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Puts the given touches into the input of a single frame and runs it. Fingers that are down
    /// together must therefore go into one call.
    /// </summary>
    private void Touches(params Touch[] touches)
    {
        _host.QueueInput(input =>
        {
            foreach (var touch in touches)
            {
                input.AddTouch(touch);
            }
        });
        _host.Step();
    }
}
