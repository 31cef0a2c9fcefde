/*
 * Checks that GameRandom keeps to its ranges and repeats its sequence for a given seed; the fixed
 * seeds make the runs repeatable.
 */
using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Tests.Timing;

public sealed class GameRandomTests
{
    [Fact]
    public void IntegerRangesExcludeTheTopAndRealRangesReachBothEnds()
    {
        var random = new GameRandom(7);
        var ints = Enumerable.Range(0, 5000).Select(_ => random.Range(0, 3)).ToHashSet();
        // With 5000 draws, all three values are practically certain to turn up.
        Assert.Equal([0, 1, 2], ints.Order());

        var reals = Enumerable.Range(0, 5000).Select(_ => random.Range(-1f, 1f)).ToList();
        Assert.All(reals, r => Assert.InRange(r, -1f, 1f));
        // A range with equal ends gives that value and does not throw.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)),
            Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}
