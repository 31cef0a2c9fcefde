/*
 * Plays, swaps and draws the skeletons of SkeletonFixture on a headless host. Time moves when a
 * test calls _host.Step, at the default of 60 frames a second, so a key at 0.25 s is reached after
 * 15 frames. Drawing is checked by two routes: Draw asks a SkeletonAnimation for its quads
 * directly, while the widget tests let a frame run and read the toolkit's draw list. Spawn and
 * SpawnWidget put the objects into the host's scene and assign data and sprites before a test sets
 * an animation.
 */
using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Skeletal;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Engine.Tests.Skeletal;

public sealed class SkeletonAnimationTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// scene at frame 0.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// "blink" lasts 0.5 s, which is 30 frames: 29 frames raise nothing, the 30th raises loop 1,
    /// and 60 more raise loops 2 and 3.
    /// </summary>
    [Fact]
    public void ALoopCompletesOnTheFrameItEndsAndCountsOnAcrossLoops()
    {
        var frog = Spawn(SkeletonFixture.Data);
        var loops = new List<int>();
        frog.State.Complete += (_, _, loopCount) => loops.Add(loopCount);
        var entry = frog.State.SetAnimation(0, "blink", loop: true)!;

        _host.Step(29);
        Assert.Empty(loops);
        _host.Step(1);
        Assert.Equal([1], loops);
        _host.Step(60);

        Assert.Equal([1, 2, 3], loops);
        // The track time is not wrapped at the loop's end: 90 frames / 60 = 1.5 s, three times the
        // duration.
        Assert.Equal(1.5f, entry.TrackTime, 0.001f);
        Assert.Equal(0.5f, entry.Duration);
    }

    [Fact]
    public void SwappingDataClearsTracksResetsThePoseAndKeepsHandlersAndAlpha()
    {
        using var log = MemoryLogSink.Attach();
        var frog = Spawn(SkeletonFixture.Data);
        frog.Alpha = 0.5f;
        var completed = new List<string>();
        // The handler looks the entry up through the state, so the finished animation must still
        // be current on its track when Complete is raised.
        frog.State.Complete += (state, track, _) => completed.Add(state.GetCurrent(track)!.Animation.Name);
        frog.State.SetAnimation(0, "blink", loop: true);
        // 15 frames stop halfway through "blink", so a track that survived the swap would complete
        // within the 60 frames run below.
        _host.Step(15);

        frog.SkeletonData = SkeletonFixture.OtherData;

        Assert.Empty(frog.State.Tracks);
        Assert.Same(SkeletonFixture.OtherData, frog.Skeleton!.Data);
        Assert.Equal(45f, frog.Skeleton.FindBone("pad")!.Rotation);
        Assert.Equal(0.5f, frog.Alpha);
        _host.Step(60);
        Assert.Empty(completed);

        // The new data has no "blink", so the call gives null and a log message instead of an
        // exception.
        Assert.Null(frog.State.SetAnimation(0, "blink", loop: true));
        Assert.True(log.Contains("Skeleton \"other\" has no animation \"blink\"."));
        frog.State.SetAnimation(0, "animation", loop: false);
        // The last key of "animation" is at 0.25 s, so 15 frames end it exactly and leave the
        // scale at its final 2. The handler added before the swap records it.
        _host.Step(15);
        Assert.Equal(["animation"], completed);
        Assert.Equal(2f, frog.Skeleton.FindBone("pad")!.ScaleX, 0.001f);
    }

    /// <summary>
    /// 6 frames are 0.1 s ("open" from 0 s), 18 are 0.3 s ("closed" from 0.25 s) and 36 are 0.6 s
    /// (null from 0.5 s). 60 frames pass the 0.75 s end without looping, and the last key still
    /// holds. With 0 frames no animation is set and the setup attachment shows.
    /// </summary>
    [Theory]
    [InlineData(0, "mouth_closed")]
    [InlineData(6, "mouth_open")]
    [InlineData(18, "mouth_closed")]
    [InlineData(36, null)]
    [InlineData(60, null)]
    public void AttachmentKeysSwitchTheSpriteDrawnInTheSlot(int frames, string? mouth)
    {
        var frog = Spawn(SkeletonFixture.Data);
        if (frames > 0)
        {
            frog.State.SetAnimation(0, "talk", loop: false);
            _host.Step(frames);
        }

        var drawn = Draw(frog, Matrix3x2.Identity).Select(q => q.Texture!.Name);

        Assert.Equal(mouth is null ? ["body", "arm"] : ["body", mouth, "arm"], drawn);
    }

    /// <summary>
    /// The arm slot's colour #ff000080 has alpha 128 / 255 = 0.502, which the two other alphas
    /// multiply: 0.502 × 0.5 × 0.5 = 0.1255.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.502f)]
    [InlineData(0.5f, 1f, 0.251f)]
    [InlineData(0.5f, 0.5f, 0.1255f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void SkeletonAndOuterAlphaReachTheQuadColours(float skeletonAlpha, float outerAlpha, float armAlpha)
    {
        var frog = Spawn(SkeletonFixture.Data);
        frog.Alpha = skeletonAlpha;

        var quads = Draw(frog, Matrix3x2.Identity, outerAlpha);

        // Zero alpha adds no quads at all, so there would be nothing to index below.
        if (armAlpha == 0f)
        {
            Assert.Empty(quads);
            return;
        }

        // The body slot states no colour and counts as white, which leaves the product of the two
        // alphas.
        Assert.Equal(new Color(1f, 1f, 1f, skeletonAlpha * outerAlpha), quads[0].Color);
        var arm = quads[2].Color;
        Assert.Equal((1f, 0f, 0f), (arm.R, arm.G, arm.B));
        Assert.Equal(armAlpha, arm.A, 0.001f);
    }

    /// <summary>
    /// Corner P0 is (-5, -2) in the attachment. The quarter turn makes it (2, -5), the bone moves
    /// it to (22, 5), and scaling by 2 before shifting by (100, 200) gives (144, 210).
    /// </summary>
    [Fact]
    public void QuadsFollowBonesAttachmentOffsetsAndTheScreenTransform()
    {
        var frog = Spawn(SkeletonFixture.Data);

        // The arm bone sits at (20, 10); its 10 × 4 attachment is turned 90° counterclockwise.
        var arm = Draw(frog, Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(100f, 200f))[2];

        Assert.Equal(new Vector2(144f, 210f), Round(arm.P0));
        Assert.Equal(new Vector2(144f, 230f), Round(arm.P1));
        Assert.Equal(new Vector2(136f, 230f), Round(arm.P2));
        Assert.Equal(new Vector2(136f, 210f), Round(arm.P3));
        Assert.Equal((Vector2.Zero, Vector2.One), (arm.Uv0, arm.Uv2));
    }

    /// <summary>
    /// The set lacks "mouth_open" as well, but the setup pose does not draw it, so the one warning
    /// is about "arm".
    /// </summary>
    [Fact]
    public void AMissingSpriteIsReportedOnceAndOnlyItsSlotIsSkipped()
    {
        using var log = MemoryLogSink.Attach();
        var frog = Spawn(SkeletonFixture.Data);
        frog.Sprites = SkeletonFixture.Sprites("body", "mouth_closed");

        Assert.Equal(2, Draw(frog, Matrix3x2.Identity).Length);
        Assert.Equal(2, Draw(frog, Matrix3x2.Identity).Length);

        var warning = Assert.Single(log.Warnings);
        Assert.Equal("Skeleton \"fixture\" draws sprite \"arm\", which is not loaded.", warning.Message);
    }

    /// <summary>
    /// The front widget is made first, so a list in creation order would fail: depth 1 must come
    /// before depth 2. Each skeleton adds three quads, which puts the two bodies at 0 and 3.
    /// </summary>
    [Fact]
    public void TheWidgetDrawsTheSkeletonInTheToolkitsListByDepthAndAlpha()
    {
        var front = SpawnWidget("front", new Vector3(100f, 50f, 0f), depth: 2);
        var back = SpawnWidget("back", new Vector3(-300f, 0f, 0f), depth: 1);
        front.Alpha = 0.5f;
        var toolkit = UiSystem.Of(_host.Scene);

        _host.Step();

        var quads = toolkit.DrawList.Commands.ToArray();
        Assert.Equal(6, quads.Length);
        var backBody = quads[0];
        var frontBody = quads[3];

        // The screen centre is (1024, 768); the body bone sits 10 up from the skeleton's origin.
        Assert.Equal(new Vector2(1024f - 300f, 768f + 10f), Round((backBody.P0 + backBody.P2) / 2f));
        Assert.Equal(new Vector2(1024f + 100f, 768f + 10f + 50f), Round((frontBody.P0 + frontBody.P2) / 2f));
        Assert.Equal(1f, backBody.Color.A);
        Assert.Equal(0.5f, frontBody.Color.A);
        Assert.NotNull(back.Animation);
    }

    [Fact]
    public void AnAnimatedSkeletonIsPosedAndDrawnFrameAfterFrameWithoutAllocating()
    {
        var widget = SpawnWidget("frog", Vector3.Zero, depth: 0);
        widget.Animation!.State.SetAnimation(0, "sway", loop: true);
        // These frames let buffers grow and one-time work finish before the allocation count is
        // read.
        _host.Step(10);

        // A second of a three-second loop: a new pose and new quads every frame, and no completion.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(60);

        // The counter covers the calling thread, so the check holds for work that Step does on
        // that thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // After 70 frames the track is at 1.17 s. The mouth fades out over 2 s and is still partly
        // visible, so three quads remain.
        Assert.Equal(3, UiSystem.Of(_host.Scene).DrawList.Commands.Length);
    }

    private SkeletonAnimation Spawn(SkeletonData data)
    {
        var skeleton = new SceneObject("frog", _host.Scene).AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.Sprites = SkeletonFixture.AllSprites();
        return skeleton;
    }

    /// <summary>
    /// Both components go on one object, where the widget finds the animation it draws and offers
    /// it as widget.Animation.
    /// </summary>
    private SkeletonWidget SpawnWidget(string name, Vector3 position, int depth)
    {
        var sceneObject = new SceneObject(name, _host.Scene);
        sceneObject.Transform.LocalPosition = position;
        var skeleton = sceneObject.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonFixture.Data;
        skeleton.Sprites = SkeletonFixture.AllSprites();
        var widget = sceneObject.AddComponent<SkeletonWidget>();
        widget.Depth = depth;
        return widget;
    }

    /// <summary>
    /// Collects quads without running a frame. The result is a copy, so it can be indexed freely.
    /// </summary>
    private static DrawCommand[] Draw(SkeletonAnimation skeleton, Matrix3x2 toScreen, float alpha = 1f)
    {
        var list = new DrawList();
        list.Clear();
        skeleton.AppendQuads(list, toScreen, alpha);
        return list.Commands.ToArray();
    }

    /// <summary>
    /// Three decimals hide the float error of rotations, so corners can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3));
}
