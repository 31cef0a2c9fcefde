/*
 * Feeds TouchTracker one list of pressed fingers per update and checks the phases it derives by
 * comparing that list with the previous one.
 */
using System.Numerics;
using FrogWords.Desktop.Input;
using FrogWords.Engine.Input;

namespace FrogWords.Desktop.Tests;

public class TouchTrackerTests
{
    [Fact]
    public void AFingerBeginsMovesStaysAndEnds()
    {
        var tracker = new TouchTracker();

        tracker.Update([(7, new Vector2(10f, 10f))]);
        var began = Assert.Single(tracker.Touches);
        tracker.Update([(7, new Vector2(15f, 12f))]);
        var moved = Assert.Single(tracker.Touches);
        tracker.Update([(7, new Vector2(15f, 12f))]);
        var stayed = Assert.Single(tracker.Touches);
        // A finger missing from the list is reported once more as Ended, at its last known
        // position, and is gone after the next update.
        tracker.Update([]);
        var ended = Assert.Single(tracker.Touches);

        Assert.Equal(TouchPhase.Began, began.Phase);
        // The delta is measured from the previous update: (15, 12) minus (10, 10).
        Assert.Equal((TouchPhase.Moved, new Vector2(5f, 2f)), (moved.Phase, moved.DeltaPosition));
        Assert.Equal(TouchPhase.Stationary, stayed.Phase);
        Assert.Equal((7, TouchPhase.Ended, new Vector2(15f, 12f)), (ended.FingerId, ended.Phase, ended.Position));
        tracker.Update([]);
        Assert.Empty(tracker.Touches);
    }

    [Fact]
    public void FingersAreFollowedByIdNotByTheirPlaceInTheList()
    {
        var tracker = new TouchTracker();
        tracker.Update([(1, new Vector2(0f, 0f)), (2, new Vector2(100f, 0f))]);

        // Finger 2 moves from second to first place without changing position; matching by index
        // would compare it with finger 1 and report a move.
        tracker.Update([(2, new Vector2(100f, 0f)), (3, new Vector2(50f, 50f))]);

        var phases = tracker.Touches.ToDictionary(t => t.FingerId, t => t.Phase);
        Assert.Equal(TouchPhase.Stationary, phases[2]);
        Assert.Equal(TouchPhase.Began, phases[3]);
        Assert.Equal(TouchPhase.Ended, phases[1]);
    }
}
