using FrogWords.Desktop.Hosting;
using FrogWords.Engine.Hosting;

namespace FrogWords.Desktop.Tests;

public sealed class WindowTrackerTests
{
    [Fact]
    public void FollowingAnUnchangedWindowFrameAfterFrameAllocatesNothing()
    {
        // Without a window raylib answers its size and flag queries from its zeroed state: a window
        // that never changes, which is what the host sees on almost every frame.
        var host = new HeadlessHost();
        var tracker = new WindowTracker(host.Scene);
        tracker.Update();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            Assert.False(tracker.Update());
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
