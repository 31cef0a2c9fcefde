/*
 * Checks how AnimationState plays animations on numbered tracks and poses a Skeleton with them.
 * SetAnimation puts an entry on a track, Update advances the entries and raises Complete, and
 * Apply writes the pose, so bones and slots have to be read after Apply. The remaining tests cover
 * clearing and replacing entries, unknown names and handlers that throw.
 */
using FrogWords.Engine.Logging;
using FrogWords.Engine.Skeletal;

namespace FrogWords.Engine.Tests.Skeletal;

public sealed class AnimationStateTests
{
    private readonly Skeleton _skeleton = new(SkeletonFixture.Data);
    private readonly AnimationState _state = new(SkeletonFixture.Data);

    // sway: rotation 0 →(linear) 10 at 1 s →(step) 20 at 2 s →(smooth) 40 at 3 s; position (0,10)→(20,30)
    // and scale (1,1)→(2,3) over 2 s; the mouth's colour white → clear over 2 s.
    [Theory]
    [InlineData(0.0f, 0f, 0f, 10f, 1f, 1f, 1f)]
    [InlineData(0.5f, 5f, 5f, 15f, 1.25f, 1.5f, 0.75f)]
    [InlineData(1.5f, 10f, 15f, 25f, 1.75f, 2.5f, 0.25f)]
    [InlineData(1.99f, 10f, 19.9f, 29.9f, 1.995f, 2.99f, 0.005f)]
    [InlineData(2.0f, 20f, 20f, 30f, 2f, 3f, 0f)]
    [InlineData(2.25f, 23.125f, 20f, 30f, 2f, 3f, 0f)]
    [InlineData(2.5f, 30f, 20f, 30f, 2f, 3f, 0f)]
    [InlineData(9f, 40f, 20f, 30f, 2f, 3f, 0f)]
    public void KeyframesInterpolateByTheirEase(float time, float rotation, float x, float y, float scaleX, float scaleY, float mouthLevel)
    {
        // Setting TrackTime jumps straight to the moment, so no Update is needed and no rounding
        // from small steps builds up.
        _state.SetAnimation(0, "sway", loop: false)!.TrackTime = time;
        _state.Apply(_skeleton);

        var body = _skeleton.FindBone("body")!;
        // The step key holds 10 up to 2 s, so 1.99 still reads 10. The smooth span follows 3t² -
        // 2t³: at 2.25 s t is 0.25, which gives 0.15625 of the 20 degrees, or 23.125. At 9 s the
        // last key holds.
        Assert.Equal(rotation, body.Rotation, 0.001f);
        Assert.Equal(x, body.X, 0.001f);
        Assert.Equal(y, body.Y, 0.001f);
        Assert.Equal(scaleX, body.ScaleX, 0.001f);
        Assert.Equal(scaleY, body.ScaleY, 0.001f);
        var mouth = _skeleton.FindSlot("mouth")!.Color;
        Assert.Equal(mouthLevel, mouth.G, 0.001f);
        Assert.Equal(mouthLevel, mouth.A, 0.001f);
    }

    [Theory]
    [InlineData("blink", true, 1.6f, new[] { 1, 2, 3 })]
    [InlineData("blink", true, 0.45f, new int[0])]
    [InlineData("blink", false, 1.6f, new[] { 1 })]
    [InlineData("empty", true, 1f, new[] { 1 })]
    [InlineData("empty", false, 1f, new[] { 1 })]
    public void CompletionsCountLoopsAndANonLoopingEndOnce(string animation, bool loop, float seconds, int[] loopCounts)
    {
        var seen = new List<(AnimationState State, int Track, int Loop)>();
        _state.Complete += (state, track, loopCount) => seen.Add((state, track, loopCount));
        _state.SetAnimation(2, animation, loop);

        // The small margin keeps float rounding in t from adding a step: 1.6 s is meant to be 32
        // updates of 0.05.
        for (var t = 0f; t < seconds - 0.0001f; t += 0.05f)
        {
            _state.Update(0.05f);
        }

        // "empty" reports one completion even when looped, instead of one for each update.
        Assert.Equal(loopCounts, seen.Select(s => s.Loop));
        Assert.All(seen, s => Assert.Equal((_state, 2), (s.State, s.Track)));
    }

    [Fact]
    public void CompletionsWaitUntilEveryTrackHasAdvancedAndAHandlerMayReplaceTheAnimation()
    {
        var calls = new List<string>();
        _state.SetAnimation(0, "blink", loop: true);
        // On a higher track than "blink", so its time in the message shows whether the handler ran
        // before or after this track advanced.
        var talk = _state.SetAnimation(1, "talk", loop: true)!;
        _state.Complete += (state, track, loopCount) =>
        {
            calls.Add($"track {track} loop {loopCount}, talk at {talk.TrackTime:0.0}");
            // The handler changes the tracks while completions are still being delivered, which
            // has to be allowed.
            state.ClearTracks();
            state.SetAnimation(0, "sway", loop: false);
        };

        // One long update crosses three loops of "blink"; the handler replaces it after the first, so
        // the other two belong to a gone entry and are dropped.
        _state.Update(1.6f);

        Assert.Equal(["track 0 loop 1, talk at 1.6"], calls);
        Assert.Equal("sway", _state.GetCurrent(0)!.Animation.Name);
        // The new entry starts at zero and takes over nothing of the 1.6 s update that was
        // running.
        Assert.Equal(0f, _state.GetCurrent(0)!.TrackTime);
        Assert.Null(_state.GetCurrent(1));

        _state.Update(0.5f);
        _state.Apply(_skeleton);
        // Half of the linear first second, from 0 to 10 degrees.
        Assert.Equal(5f, _skeleton.FindBone("body")!.Rotation, 0.001f);
    }

    [Fact]
    public void ClearingTracksStopsCompletionsAndFallsBackToLowerTracksAndTheSetupPose()
    {
        var completions = 0;
        _state.Complete += (_, _, _) => completions++;
        _state.SetAnimation(0, "sway", loop: true);
        _state.SetAnimation(1, "blink", loop: true);
        // Short enough that "blink" has not completed yet, so any completion counted later would
        // come from a cleared track.
        _state.Update(0.25f);

        _state.ClearTrack(1);
        _state.Update(0.5f);
        _state.Apply(_skeleton);
        Assert.Equal(0, completions);
        Assert.Equal(0f, _skeleton.FindBone("arm")!.Rotation);
        // "sway" has gone on undisturbed to 0.75 s, which is 7.5 degrees.
        Assert.Equal(7.5f, _skeleton.FindBone("body")!.Rotation, 0.001f);

        _state.ClearTracks();
        _state.Update(5f);
        _state.Apply(_skeleton);
        Assert.Equal(0, completions);
        Assert.All(_state.Tracks, Assert.Null);
        Assert.Equal(0f, _skeleton.FindBone("body")!.Rotation);
        // The previous Apply left Y at 17.5, so reading 10 shows that Apply restores the setup
        // pose when no track is set.
        Assert.Equal(10f, _skeleton.FindBone("body")!.Y);
    }

    [Fact]
    public void AnUnknownAnimationOrTrackWarnsAndLeavesTheTrackAlone()
    {
        using var log = MemoryLogSink.Attach();
        var playing = _state.SetAnimation(0, "blink", loop: true);

        // Three ways to fail: an unknown name, a negative track and a state built without skeleton
        // data. Each returns null and logs one warning.
        Assert.Null(_state.SetAnimation(0, "act_9_frog_idle", loop: true));
        Assert.Null(_state.SetAnimation(-1, "blink", loop: true));
        Assert.Null(new AnimationState().SetAnimation(0, "blink", loop: true));

        // The same entry, not just the same animation: a refused call does not restart what is
        // playing.
        Assert.Same(playing, _state.GetCurrent(0));
        Assert.Equal(3, log.Warnings.Count());
        Assert.True(log.Contains("Skeleton \"fixture\" has no animation \"act_9_frog_idle\"."));
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var log = MemoryLogSink.Attach();
        var reached = 0;
        var entry = _state.SetAnimation(0, "blink", loop: false)!;
        // One handler sits on the entry and the other on the state; an exception from the first
        // must not keep the second from running.
        entry.Complete += (_, _, _) => throw new InvalidOperationException("handler bug");
        _state.Complete += (_, _, _) => reached++;

        // Long enough to end "blink", which does not loop and so completes just once.
        _state.Update(1f);

        Assert.Equal(1, reached);
        Assert.True(log.Contains("handler bug"));
    }
}
