/*
 * Checks that ClipStack narrows each pushed rectangle to the clip already in force, brings the
 * outer one back on Pop, and yields an empty area for disjoint or negative input.
 */
using FrogWords.Desktop.Rendering;
using FrogWords.Engine.Graphics;

namespace FrogWords.Desktop.Tests;

public class ClipStackTests
{
    [Fact]
    public void NestedClipsIntersectAndPoppingRestoresTheOuterClip()
    {
        var clips = new ClipStack();
        var outer = new RectF(0f, 0f, 100f, 100f);

        clips.Push(outer);
        // X runs 50 to 250 and is cut at 100; Y runs -20 to 20 and is cut at 0, leaving 50 x 20.
        var inner = clips.Push(new RectF(50f, -20f, 200f, 40f));

        Assert.Equal(new RectF(50f, 0f, 50f, 20f), inner);
        Assert.True(clips.Pop());
        Assert.Equal(outer, clips.Current);
        Assert.True(clips.Pop());
        Assert.False(clips.IsClipping);
    }

    [Fact]
    public void DisjointClipsLeaveNothingVisibleEvenWhenTheInnerOneIsLarger()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0f, 0f, 10f, 10f));

        var inner = clips.Push(new RectF(500f, 500f, 1000f, 1000f));

        Assert.Equal(0f, inner.Width * inner.Height);
    }

    [Fact]
    public void UnbalancedPopIsRefusedAndChangesNothing()
    {
        var clips = new ClipStack();

        Assert.False(clips.Pop());
        clips.Push(new RectF(1f, 2f, 3f, 4f));
        // A depth of 1 shows that the refused Pop did not push the count below zero.
        Assert.Equal(1, clips.Depth);
    }

    [Fact]
    public void ANegativeSizeClipsEverythingAway()
    {
        var clips = new ClipStack();

        var clip = clips.Push(new RectF(10f, 10f, -5f, 20f));

        Assert.Equal(0f, clip.Width);
        // The height is 0 too, although only the width was negative.
        Assert.Equal(0f, clip.Height);
    }
}
