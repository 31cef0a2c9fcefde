/*
 * Checks when an AudioSource starts, stops, loops and falls silent, without real sound: the
 * headless backend records each play with its start and end on the game clock. Tests build sources
 * under the shared _root, move time with Step or Advance, then compare the backend's records with
 * the sources' own IsPlaying and PlaybackPosition. xUnit creates the class anew for each test, so
 * host, root and records are not shared between tests.
 */
using FrogWords.Engine.Audio;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly SceneObject _root;

    public AudioSourceTests()
    {
        _root = new SceneObject("sounds", _host.Scene);
        _host.Step();
    }

    /// <summary>
    /// IsType both casts and checks: a scene with another kind of backend fails the test here
    /// rather than giving misleading records.
    /// </summary>
    private HeadlessAudioBackend Backend => Assert.IsType<HeadlessAudioBackend>(_host.Scene.AudioBackend());

    private double Now => _host.Scene.Time.TimeSinceStart;

    [Fact]
    public void DelayedStartsFollowTheGameClockAndOverlap()
    {
        // The constructor has already stepped the clock once, so times are measured from here and
        // not from zero.
        var start = Now;
        var first = Source("one", 1.0);
        var second = Source("two", 2.0);
        var third = Source("half", 0.5);

        first.Play();
        second.PlayDelayed(0.5);
        third.PlayDelayed(TimeSpan.FromSeconds(2.25));

        // A delayed play gets its record at the call, not at its start, so the list follows the
        // order of the calls.
        Assert.Equal(["one", "two", "half"], Backend.Records.Select(r => r.ClipName));
        Assert.Equal([0.0, 0.5, 2.25], Backend.Records.Select(r => r.StartTime - start));
        Assert.Equal([1.0, 2.5, 2.75], Backend.Records.Select(r => r.EndTime - start));
        // On the clock from start, "one" covers 0 to 1, "two" 0.5 to 2.5 and "half" 2.25 to 2.75,
        // so 0.75 and 2.3 each fall in an overlap and 1.2 does not.
        Assert.Equal(["one", "two"], Backend.SoundingAt(start + 0.75));
        Assert.Equal(["two"], Backend.SoundingAt(start + 1.2));
        Assert.Equal(["two", "half"], Backend.SoundingAt(start + 2.3));
        Assert.True(third.IsPlaying, "a delayed play counts as playing while it waits");
        Assert.Equal(0, third.PlaybackPosition);

        // Past the end of "one" at 1.0, and about 0.7 s into "two", which began 0.5 s late.
        _host.Advance(1.2);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(Now - start - 0.5, second.PlaybackPosition, 6);

        // About 2.8 s in all, just past the last end at 2.75.
        _host.Advance(1.6);
        Assert.False(second.IsPlaying);
        Assert.False(third.IsPlaying);
    }

    [Fact]
    public void PlayingAgainReplacesTheSourcesEarlierPlay()
    {
        var word = Source("word", 1.0);
        word.PlayDelayed(0.5);
        word.PlayDelayed(2.0);
        // The second play starts at 2.0 and lasts 1 s, so this lands in its middle and the next
        // Play cuts off a clip that is sounding.
        _host.Advance(2.5);
        var restartAt = Now;
        word.Play();

        var plays = Backend.RecordsOf("word");
        Assert.Equal(3, plays.Count);
        Assert.False(plays[0].WasHeard, "the first delayed start was replaced before it began");
        // The old play stops at the very time the new one starts, which is why just one sounds a
        // moment later.
        Assert.Equal(restartAt, plays[1].StoppedAt);
        Assert.Equal(restartAt + 1.0, plays[2].EndTime);
        Assert.Single(Backend.SoundingAt(restartAt + 0.1));
    }

    [Fact]
    public void StopEndsAPlayAndCancelsADelayedStart()
    {
        var playing = Source("playing", 2.0);
        var waiting = Source("waiting", 2.0);
        playing.Play();
        waiting.PlayDelayed(1.0);
        // Half a second in, "playing" is sounding and "waiting" still has half a second to go.
        _host.Advance(0.5);
        var stopAt = Now;

        playing.Stop();
        waiting.Stop();

        Assert.False(playing.IsPlaying);
        Assert.False(waiting.IsPlaying);
        Assert.Equal(stopAt, Backend.RecordsOf("playing")[0].EndTime);
        Assert.False(Backend.RecordsOf("waiting")[0].WasHeard);
        // Moves past 1.0, when the cancelled start would have been due.
        _host.Advance(1.0);
        Assert.Empty(Backend.SoundingAt(Now));
    }

    [Fact]
    public void ALoopPlaysUntilStoppedAndEndsItsCycleWhenTheLoopIsTurnedOff()
    {
        var music = Source("music", 1.0);
        music.Loop = true;
        var start = Now;
        music.Play();

        // About 0.3 s into the fourth cycle of a one-second clip.
        _host.Advance(3.3);
        Assert.True(music.IsPlaying);
        Assert.True(Backend.Records[0].Looped);
        Assert.True(double.IsPositiveInfinity(Backend.Records[0].EndTime));
        Assert.Equal((Now - start) % 1.0, music.PlaybackPosition, 6);

        // The end changes from infinity to the close of the current cycle, 4.0 s after the start,
        // so the sound is not cut at once.
        music.Loop = false;
        Assert.Equal(start + 4.0, Backend.Records[0].EndTime, 6);
        _host.Advance(0.8);
        Assert.False(music.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyClipIsNeverPlayingEvenLooped(bool loop)
    {
        // Zero seconds gives a clip with no samples. A loop otherwise has an infinite end, so the
        // looped case shows that an empty clip does not count as playing forever.
        var empty = Source("empty", 0);
        empty.Loop = loop;

        empty.Play();

        Assert.False(empty.IsPlaying);
        Assert.False(Backend.Records[0].WasHeard);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var source = Source("first", 1.0);
        source.Play();
        _host.Step();

        // No step runs between this and the check, so the old play has to end at the moment of the
        // assignment.
        source.Clip = Clip("second", 1.0);

        Assert.False(source.IsPlaying);
        Assert.Equal(Now, Backend.RecordsOf("first")[0].EndTime);
    }

    [Fact]
    public void AHostCannotSwapTheBackendOnceSourcesPlayThroughAnother()
    {
        Source("early", 1.0).Play();

        Assert.Throws<InvalidOperationException>(() => _host.Scene.UseAudioBackend(new HeadlessAudioBackend(_host.Scene.Time)));
    }

    /// <summary>
    /// These strings have to match the case labels in the test below; "destroy component" is the
    /// one handled by default.
    /// </summary>
    public static TheoryData<string> WaysToSilence() => ["disable", "deactivate parent", "destroy object", "destroy component"];

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void ASourceStopsWhenItsObjectOrItselfGoesAway(string way)
    {
        var owner = new SceneObject("owner", _root);
        var source = owner.AddComponent<AudioSource>();
        source.Clip = Clip("long", 10.0);
        source.PlayDelayed(0.1);
        // The delay of 0.1 s is over and the clip lasts 10 s, so the source is sounding when it is
        // silenced.
        _host.Advance(0.5);

        switch (way)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate parent": _root.SetActive(false); break;
            case "destroy object": _host.Scene.Destroy(owner); break;
            default: _host.Scene.Destroy(source); break;
        }

        // Destroy takes effect at the end of a frame, so the destroy cases need this step before
        // they can be checked.
        _host.Step();
        var stoppedBy = Now;
        Assert.False(source.IsPlaying);
        // The stop may fall anywhere within the last step: one frame of 0.02 s, plus 0.001 for
        // rounding.
        Assert.InRange(Backend.Records[0].EndTime, stoppedBy - 0.021, stoppedBy);
    }

    [Fact]
    public void AnInactiveSourcePlaysNothingAndSaysSoWhilePlayOnAwakeStartsItWhenItWakes()
    {
        using var log = MemoryLogSink.Attach();
        var owner = new SceneObject("sleeper", _root);
        // Switched off before the component is added, so Awake is held back until SetActive(true)
        // and PlayOnAwake can still be set in time.
        owner.SetActive(false);
        var source = owner.AddComponent<AudioSource>();
        source.Clip = Clip("greeting", 1.0);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(log.Contains("Can not play \"greeting\" on \"sleeper\""));

        source.PlayOnAwake = true;
        owner.SetActive(true);
        Assert.True(source.IsPlaying);
        // One record in all: the refused Play left none.
        Assert.Single(Backend.Records);
    }

    [Fact]
    public void WalkingTheCurrentPlaysAsADeviceBackendDoesEachFrameAllocatesNothing()
    {
        var timeline = new AudioTimeline(_host.Scene.Time, keepHistory: false);
        foreach (var name in new[] { "one", "two", "three" })
        {
            // A source holds one play at a time, so three plays that sound together need three
            // sources.
            timeline.Play(Source(name, 1.0), Clip(name, 1.0), Now, loop: false, volume: 1f);
        }

        // The first walk lets the dictionary make its view of the values, which it does once.
        var sounding = Walk(timeline);
        // This counter covers the current thread alone, so tests running beside this one do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            sounding += Walk(timeline);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One walk before the measurement and ten within it, three plays each. The clock does not
        // move meanwhile, so none of them ends.
        Assert.Equal(33, sounding);

        // Keep this free of LINQ, boxing and captured locals: whatever it allocates would be
        // counted against the timeline.
        int Walk(AudioTimeline plays)
        {
            var count = 0;
            foreach (var play in plays.CurrentPlays)
            {
                count += play.IsSoundingAt(Now) ? 1 : 0;
            }

            return count;
        }
    }

    private AudioSource Source(string clipName, double seconds)
    {
        // Each call adds one more component to the same object, so the sources of a test share
        // _root.
        var source = _root.AddComponent<AudioSource>();
        source.Clip = Clip(clipName, seconds);
        return source;
    }

    /// <summary>
    /// One mono sample per millisecond: 0.5 s becomes 500 samples. Rounding keeps a product just
    /// under a whole number from losing a sample in the cast.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) =>
        AudioClip.Create(name, new float[(int)Math.Round(seconds * 1000)], channels: 1, sampleRate: 1000);
}
