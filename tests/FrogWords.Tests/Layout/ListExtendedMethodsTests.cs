/*
 * Checks Shuffle and GetRandomItem, which take no random source as an argument and draw from the
 * scene's. The _host field creates a scene with a fixed seed before each test, so even the
 * statistical tests give the same result on each run.
 */
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Ui;

namespace FrogWords.Tests.Layout;

public sealed class ListExtendedMethodsTests
{
    private readonly HeadlessHost _host = new(new SceneServices { RandomSeed = 7 });

    [Fact]
    public void ShortListsStayAsTheyAre()
    {
        List<string> empty = [];
        List<string> single = ["a"];

        empty.Shuffle();
        single.Shuffle();

        Assert.Empty(empty);
        Assert.Equal(["a"], single);
    }

    [Fact]
    public void EveryOrderOfThreeIsAboutEquallyLikely()
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            int[] items = [0, 1, 2];
            items.Shuffle();
            var order = string.Join(",", items);
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        Assert.Equal(6, counts.Count);
        // 6000 shuffles over 6 orders give 1000 each on average, and the range allows 15 percent
        // either way. The count of 6 above proves that no order is missing.
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void TheSceneSeedReplaysTheSameShuffle()
    {
        List<int> first = [.. Enumerable.Range(0, 20)];
        first.Shuffle();

        // A new host with the same seed starts the random sequence over, so the second shuffle
        // draws the same numbers.
        _ = new HeadlessHost(new SceneServices { RandomSeed = 7 });
        List<int> second = [.. Enumerable.Range(0, 20)];
        second.Shuffle();

        Assert.Equal(first, second);
        // Guards against a Shuffle that does nothing, which would pass the comparison above.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    [Fact]
    public void ARandomItemCanBeAnyElement()
    {
        string[] items = ["a", "b", "c"];

        var picked = Enumerable.Range(0, 200).Select(_ => items.GetRandomItem()).ToHashSet();

        Assert.Equal(["a", "b", "c"], picked.Order());
    }

    [Fact]
    public void ARandomItemOfAnEmptyListIsTheDefaultAndLogged()
    {
        using var log = MemoryLogSink.Attach();

        // An empty list yields null for a reference type, with one warning and no exception.
        Assert.Null(new List<string>().GetRandomItem());
        Assert.Single(log.Warnings);
    }
}
