using System.Globalization;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Storage;
using FrogWords.Engine.Timing;

namespace FrogWords.Storage;

/// <summary>The game's own options: music, the chosen word set, cups, and each activity's progress.</summary>
public class OptionsProvider : OptionsProviderBase
{
    public const string CurrentWordSet = "WordSet";
    public const string CupWordSet = "WordSetCup_";
    public const string LevelPrefix = "_lvl_";
    public const string MusicEnable = "Music";

    /// <summary>Each activity's round option, by <see cref="GameType"/> − 1.</summary>
    private readonly string[] _games;

    /// <summary>Options on the current scene's key/value store and clock.</summary>
    public OptionsProvider() => _games = CreateGameNames();

    public OptionsProvider(KeyValueStore store, IClock clock)
        : base(store, clock) => _games = CreateGameNames();

    public bool Music
    {
        get => GetValueOrDefault(MusicEnable, true);
        set => Save(MusicEnable, value);
    }

    /// <summary>Index of the chosen word set.</summary>
    public int WordSet
    {
        get => GetValueOrDefault(CurrentWordSet, 0);
        set => Save(CurrentWordSet, value);
    }

    public bool GetWordCup(int cupId) => GetValueOrDefault(CupName(cupId), false);

    public void SetWordCup(int cupId) => Save(CupName(cupId), true);

    /// <summary>Whether the activity has been completed with the word set chosen now.</summary>
    public bool GetLevelProgress(GameType gameType)
    {
        var name = LevelName(gameType);
        return name is not null && GetValueOrDefault(name, false);
    }

    public void SetLevelProgress(GameType gameType, bool value)
    {
        var name = LevelName(gameType);
        if (name is not null)
        {
            Save(name, value);
        }
    }

    /// <summary>The activity's saved round, shared by all word sets.</summary>
    public int GetRound(GameType gameType)
    {
        var name = RoundName(gameType);
        return name is null ? 0 : GetValueOrDefault(name, 0);
    }

    public void SetRound(GameType gameType, int value)
    {
        var name = RoundName(gameType);
        if (name is not null)
        {
            Save(name, value);
        }
    }

    private static string[] CreateGameNames() => ["AquariumRound", "BirdsRound", "JumpsRound", "PuzzlesRound"];

    private static string CupName(int cupId) => CupWordSet + cupId.ToString(CultureInfo.InvariantCulture);

    private string? LevelName(GameType gameType)
    {
        var round = RoundName(gameType);
        return round is null ? null : round + LevelPrefix + WordSet.ToString(CultureInfo.InvariantCulture);
    }

    private string? RoundName(GameType gameType)
    {
        var index = (int)gameType - 1;
        if (index >= 0 && index < _games.Length)
        {
            return _games[index];
        }

        Log.Error($"OptionsProvider: {gameType} is not an activity.");
        return null;
    }
}
