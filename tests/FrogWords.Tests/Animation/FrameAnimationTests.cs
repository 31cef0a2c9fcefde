/*
 * Checks the flip-book animation that changes a widget's sprite name, and the adapter that copies
 * colour, depth and sprite to a widget. The constructor leaves the object inactive; Add configures
 * an animation on it and activates it last, which shows the first frame and starts the ticks. The
 * tests then advance the headless host and compare _events, the shared journal of frame changes
 * and completions, with the widget's sprite name. Ticks come from a DispatcherTimer component on
 * the same object, so some tests look for that component to see whether the animation is running.
 */
using FrogWords.Animation;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Tests.Animation;

public sealed class FrameAnimationTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _object;
    private readonly SpriteWidget _widget;
    private readonly List<string> _events = [];

    public FrameAnimationTests()
    {
        _object = new SceneObject("flipbook", _host.Scene);
        // Kept inactive so that components added later do not start before their settings are in
        // place.
        _object.SetActive(false);
        _widget = _object.AddComponent<SpriteWidget>();
    }

    [Fact]
    public void Forward_pass_shows_each_frame_then_completes_once_and_stays_on_the_last_frame()
    {
        var animation = Add(looped: false, reverse: false, min: 1, max: 3);

        Assert.Equal("animationName1", _widget.SpriteName);
        // One second has room for twelve 80 ms frames, so the list also shows that nothing follows
        // the completion.
        _host.Advance(1.0);

        Assert.Equal(["frame 2 animationName1", "frame 3 animationName2", "complete"], _events);
        Assert.Equal("animationName3", _widget.SpriteName);
        // The index has run one past the last frame while the sprite stayed on it. TotalFrames is
        // 3 - 1 = 2, the distance between the limits and not the three frames shown.
        Assert.Equal(4, animation.FrameIndex);
        Assert.Equal(2, animation.TotalFrames);
    }

    [Fact]
    public void Frames_last_a_whole_number_of_fixed_steps_of_at_least_the_frame_duration()
    {
        Add(looped: false, reverse: false, min: 1, max: 3);

        _host.Step(4); // 67 ms: three 20 ms steps
        Assert.Empty(_events);
        _host.Step(1); // the fourth step, at 80 ms, ends the 70 ms frame
        Assert.Single(_events);
    }

    [Fact]
    public void Reversed_looped_animation_counts_down_from_the_last_frame_and_completes_every_pass()
    {
        var animation = Add(looped: true, reverse: true, min: 1, max: 3);
        animation.AnimationTemplate = "swim_{0:00}";
        // Add has already activated the object with the default template; Reset goes back to frame
        // 3 and shows it under the new name.
        animation.Reset();

        Assert.Equal("swim_03", _widget.SpriteName);
        StepFrames(7);

        Assert.Equal(
            ["frame 2 swim_03", "frame 1 swim_02", "complete", "frame 3 swim_01", "frame 2 swim_03", "frame 1 swim_02", "complete", "frame 3 swim_01", "frame 2 swim_03"],
            _events);
    }

    [Fact]
    public void Single_frame_loop_completes_on_every_tick()
    {
        Add(looped: true, reverse: false, min: 5, max: 5);

        // With both limits at 5 every tick runs past the end, so it reports completion and then
        // wraps to the same frame.
        StepFrames(3);

        Assert.Equal(["complete", "frame 5 animationName5", "complete", "frame 5 animationName5", "complete", "frame 5 animationName5"], _events);
    }

    [Fact]
    public void Deactivating_stops_the_frames_and_reactivating_starts_again_from_the_first()
    {
        var animation = Add(looped: true, reverse: false, min: 1, max: 3);
        StepFrames(1);

        _object.SetActive(false);
        _host.Advance(1.0);
        // Deactivation removes the timer component itself, and the journal keeps just the one
        // change from before it.
        Assert.Empty(_object.GetComponents<DispatcherTimer>());
        Assert.Equal(["frame 2 animationName1"], _events);

        _object.SetActive(true);
        Assert.Equal("animationName1", _widget.SpriteName);
        StepFrames(1);
        // Going on from the old position would give 3 here. The single timer below shows that
        // reactivation does not stack a second one.
        Assert.Equal(2, animation.FrameIndex);
        Assert.Single(_object.GetComponents<DispatcherTimer>());
    }

    [Fact]
    public void Stop_removes_the_timer_and_play_continues_from_the_current_frame()
    {
        var animation = Add(looped: true, reverse: false, min: 1, max: 6);
        StepFrames(2);

        animation.Stop();
        _host.Advance(0.5);
        Assert.Empty(_object.GetComponents<DispatcherTimer>());
        Assert.Equal(3, animation.FrameIndex);

        animation.Play();
        StepFrames(1);
        // Stop left the index at 3, so one more tick makes 4; a restart from the first frame would
        // give 2.
        Assert.Equal(4, animation.FrameIndex);
    }

    [Fact]
    public void A_looping_flip_book_allocates_nothing_once_each_frame_has_been_shown()
    {
        // Built without Add, because its handlers create strings and grow a list, and that would
        // count as allocation.
        var animation = _object.AddComponent<SpriteAnimationBase>();
        animation.Sprite = _widget;
        animation.IsLooped = true;
        _object.SetActive(true);
        StepFrames(3); // one pass names every frame

        var before = GC.GetAllocatedBytesForCurrentThread();
        StepFrames(7);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten ticks are three passes of three frames plus one, so the book stands on its second
        // frame and was really turning.
        Assert.Equal("animationName2", _widget.SpriteName);
    }

    [Fact]
    public void Adapter_copies_only_what_changed_and_never_clears_the_sprite()
    {
        var atlas = new SpriteAtlas("fish", new Texture2D("fish", 4, 4, new byte[64]));
        var finA = atlas.Add("fin_a", new RectF(0f, 0f, 2f, 2f));
        // The widget sits under this panel, so the panel's ChangeVersion shows whether an adapter
        // change reached it.
        var panel = _object.AddComponent<Panel>();
        var adapter = _object.AddComponent<SpriteAnimationAdapter>();
        adapter.Color = new Color(1f, 0.5f, 0f);
        _object.SetActive(true); // the adapter is created now and copies its colour at once
        Assert.Equal(new Color(1f, 0.5f, 0f), _widget.Color);

        // Values set directly on the widget must survive the next steps, since the adapter's own
        // values have not changed meanwhile.
        _widget.Depth = 9;
        _widget.Color = Color.Black;
        _widget.SpriteName = "other";
        var changes = panel.ChangeVersion;
        _host.Step(3);
        Assert.Equal((9, Color.Black, "other"), (_widget.Depth, _widget.Color, _widget.SpriteName));

        // The widget's depth is whole: 4.9 is cut to 4, not rounded to 5.
        adapter.Depth = 4.9f;
        adapter.Sprite = finA;
        _host.Step();
        Assert.Equal((4, "fin_a"), (_widget.Depth, _widget.SpriteName));
        Assert.True(panel.ChangeVersion > changes);

        adapter.Sprite = null;
        _host.Step();
        Assert.Equal("fin_a", _widget.SpriteName);
    }

    /// <summary>
    /// Sets up the animation completely before activating the object, because activation shows the
    /// first frame from these settings. The limits are inclusive, and a reversed animation starts
    /// at max.
    /// </summary>
    private SpriteAnimationBase Add(bool looped, bool reverse, int min, int max)
    {
        var animation = _object.AddComponent<SpriteAnimationBase>();
        animation.Sprite = _widget;
        animation.IsLooped = looped;
        animation.IsReverse = reverse;
        animation.MinFrameIndex = min;
        animation.MaxFrameIndex = max;
        // The change is raised before the widget gets its new sprite, so an entry pairs the new
        // index with the previous name, as in "frame 2 animationName1".
        animation.FrameChange += (sender, e) =>
        {
            Assert.Same(animation, sender);
            _events.Add($"frame {e.FrameIndex} {_widget.SpriteName}");
        };
        animation.OnComplete = () => _events.Add("complete");
        _object.SetActive(true);
        return animation;
    }

    /// <summary>Runs the frames' ticks: each 70 ms frame lasts four 20 ms fixed steps.</summary>
    private void StepFrames(int ticks) => _host.Advance(ticks * 0.08);
}
