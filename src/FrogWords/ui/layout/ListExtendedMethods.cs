using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Timing;

namespace FrogWords.Ui;

/// <summary>Shuffling and random picks on the engine's seeded random numbers, so a seed replays a game.</summary>
public static class ListExtendedMethods
{
    /// <summary>Shuffles the list in place (Fisher–Yates from the end) with the current scene's random numbers.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(Scene.Current.Random);

    public static void Shuffle<T>(this IList<T> list, GameRandom random)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A random element, drawn with the current scene's random numbers; the default (logged) for an empty list.</summary>
    public static T? GetRandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("GetRandomItem: the list is empty.");
            return default;
        }

        return list[Scene.Current.Random.Range(0, list.Count)];
    }
}
