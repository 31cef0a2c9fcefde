/*
 * Checks how OptionsProvider keeps options in a KeyValueStore. An option is a pair of entries, its
 * name plus "Value" and its name plus "Type", and a read gives the default when the pair can't be
 * used. Some tests write through a provider and look at the raw entries; others plant raw entries
 * and read them through a provider. Opening the store again on the same path shows what has
 * reached the disk, and the log sink shows which reads or writes were reported as errors.
 */
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Storage;
using FrogWords.Storage;

namespace FrogWords.Tests.Storage;

public sealed class OptionsProviderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so folder, log and clock are
    /// fresh even for each row of a theory.
    /// </summary>
    private readonly TempStoreFolder _folder = new();
    private readonly MemoryLogSink _log = MemoryLogSink.Attach();
    private readonly FixedClock _clock = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void FreshInstallReadsEveryDefault()
    {
        var options = new OptionsProvider(_folder.OpenStore(), _clock);

        Assert.Equal(0, options.LaunchCount);
        Assert.True(options.Music);
        Assert.Equal(0, options.WordSet);
        Assert.False(options.MbRateWasShowed);
        Assert.True(options.IsShowNotificationLater("notification_spring"));
        Assert.False(options.IsPromoShown("Birds"));
        for (var cup = 0; cup < 5; cup++)
        {
            Assert.False(options.GetWordCup(cup));
        }

        foreach (var game in new[] { GameType.Aquarium, GameType.Birds, GameType.Jumping, GameType.Puzzles })
        {
            Assert.False(options.GetLevelProgress(game));
            Assert.Equal(0, options.GetRound(game));
        }

        // Missing entries are the normal state of a fresh install, so reading them must not log
        // anything.
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// A row holds a label, the write, the option's name without suffix, the expected raw value and
    /// the type tag. A bool is stored as the number 1 or 0, a char and a date as text. In the
    /// "level" row the key takes in the word set: with WordSet at 1, Jumping is kept under
    /// "JumpsRound_lvl_1".
    /// </summary>
    public static TheoryData<string, Action<OptionsProvider>, string, object, string> Writes => new()
    {
        { "launch", o => o.LaunchCount++, "LaunchCount", 1, "Int" },
        { "cup", o => o.SetWordCup(2), "WordSetCup_2", 1, "Boolean" },
        { "round", o => o.SetRound(GameType.Puzzles, 2), "PuzzlesRound", 2, "Int" },
        { "level", o => { o.WordSet = 1; o.SetLevelProgress(GameType.Jumping, true); }, "JumpsRound_lvl_1", 1, "Boolean" },
        { "music off", o => o.Music = false, "Music", 0, "Boolean" },
        { "later", o => o.ShowNotificationLater("notification_spring", false), "NotificationLaternotification_spring", 0, "Boolean" },
        { "promo", o => o.MarkPromoAsShown("Birds"), "PromotionBirds", 1, "Boolean" },
        { "rate", o => o.MbRateWasShowed = true, "MBRateWasShowed", 1, "Boolean" },
        { "float", o => o.Save("Volume", 0.25f), "Volume", 0.25f, "Float" },
        { "string", o => o.Save("Name", "Ann"), "Name", "Ann", "String" },
        { "char", o => o.Save("Letter", 'q'), "Letter", "q", "Char" },
        { "date", o => o.Save("When", new DateTime(2026, 3, 14, 15, 9, 26)), "When", "03/14/2026 15:09:26", "DateTime" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void EveryWriteStoresValueAndTypeEntriesAndReachesTheDisk(string label, Action<OptionsProvider> write, string option, object value, string type)
    {
        _ = label;
        write(new OptionsProvider(_folder.OpenStore(), _clock));

        // A second store on the same file sees only what was flushed.
        var disk = _folder.OpenStore();
        // The expected value's own type picks the getter. The fallbacks -1, -1f and "<missing>"
        // match no expected value, so an absent entry can't pass.
        switch (value)
        {
            case int number:
                Assert.Equal(number, disk.GetInt(option + "Value", -1));
                break;
            case float number:
                Assert.Equal(number, disk.GetFloat(option + "Value", -1f));
                break;
            default:
                Assert.Equal(value, disk.GetString(option + "Value", "<missing>"));
                break;
        }

        Assert.Equal(type, disk.GetString(option + "Type", "<missing>"));
    }

    [Fact]
    public void EveryTypeReadsBackAsItsOwnType()
    {
        var options = new OptionsProvider(_folder.OpenStore(), _clock);
        var moment = new DateTime(2026, 3, 14, 15, 9, 26);
        object[] values = [-7, 0.5f, "text", true, 'z', moment];
        for (var i = 0; i < values.Length; i++)
        {
            options.Save("Option" + i, values[i]);
        }

        // A new provider on a reopened store, so the values must come from the file and not from
        // the first provider's memory.
        var reopened = new OptionsProvider(_folder.OpenStore(), _clock);
        for (var i = 0; i < values.Length; i++)
        {
            // With null as the default, an option that can't be read shows up as null. The values
            // are compared as objects, so a bool that came back as the number 1 would fail.
            Assert.Equal(values[i], reopened.GetValueOrDefault("Option" + i, null));
        }
    }

    [Fact]
    public void NullAndUnsupportedValuesStoreNothing()
    {
        var store = _folder.OpenStore();
        var options = new OptionsProvider(store, _clock);

        // The literal is a double, unlike the float in the "Volume" row. A count of 0 below means
        // that not even a lone type entry was left behind.
        options.Save("Double", 1.5);
        options.Save("Missing", null);

        Assert.Equal(0, store.Count);
    }

    // "Music" defaults to true, so a read that fell back to the default is told apart from a stored false.
    public static TheoryData<string, Action<KeyValueStore>, bool> RawMusicEntries => new()
    {
        { "type entry missing", s => s.SetInt("MusicValue", 0), true },
        { "value entry missing", s => s.SetString("MusicType", "Boolean"), true },
        { "empty type tag", s => { s.SetInt("MusicValue", 0); s.SetString("MusicType", ""); }, true },
        { "boolean stored as 2", s => { s.SetInt("MusicValue", 2); s.SetString("MusicType", "Boolean"); }, false },
        { "boolean stored as 1", s => { s.SetInt("MusicValue", 1); s.SetString("MusicType", "Boolean"); }, true },
        { "stored under another type", s => { s.SetString("MusicValue", "no"); s.SetString("MusicType", "String"); }, true },
        { "empty character", s => { s.SetString("MusicValue", ""); s.SetString("MusicType", "Char"); }, true },
        { "unreadable date", s => { s.SetString("MusicValue", "soon"); s.SetString("MusicType", "DateTime"); }, true },
    };

    [Theory]
    [MemberData(nameof(RawMusicEntries))]
    public void OddEntriesReadAsTheDefaultWithoutFailing(string label, Action<KeyValueStore> arrange, bool expected)
    {
        _ = label;
        var store = _folder.OpenStore();
        arrange(store);

        // Only a stored 1 reads as true. The 2 is a usable pair that reads as false, while text
        // tagged "String" is no bool and gives the default, true.
        Assert.Equal(expected, new OptionsProvider(store, _clock).Music);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void UnknownTypeTagLogsAnErrorAndReadsTheDefault()
    {
        var store = _folder.OpenStore();
        // The stored 3 differs from the default 0, so the result shows that the value was ignored
        // because of its tag.
        store.SetInt("WordSetValue", 3);
        store.SetString("WordSetType", "Decimal");

        Assert.Equal(0, new OptionsProvider(store, _clock).WordSet);
        Assert.Equal("GetValueOrDefault: typeName Decimal is not suported.", Assert.Single(_log.Errors).Message);
    }

    [Fact]
    public void LevelProgressFollowsTheChosenWordSetWhileTheRoundIsShared()
    {
        var options = new OptionsProvider(_folder.OpenStore(), _clock);
        options.WordSet = 1;
        options.SetLevelProgress(GameType.Jumping, true);
        options.SetRound(GameType.Puzzles, 2);

        // Level progress is kept per game and word set, the round per game alone. Under set 2 the
        // progress saved under set 1 is not found, yet the round is still 2; going back to set 1
        // finds the progress again.
        options.WordSet = 2;
        Assert.False(options.GetLevelProgress(GameType.Jumping));
        Assert.Equal(2, options.GetRound(GameType.Puzzles));

        options.WordSet = 1;
        Assert.True(options.GetLevelProgress(GameType.Jumping));
        Assert.False(options.GetLevelProgress(GameType.Birds));
    }

    [Theory]
    [InlineData(GameType.None)]
    [InlineData((GameType)5)]
    public void ANonActivityIsLoggedAndNeverStored(GameType gameType)
    {
        var store = _folder.OpenStore();
        var options = new OptionsProvider(store, _clock);

        options.SetRound(gameType, 3);
        options.SetLevelProgress(gameType, true);

        // The writes above were dropped, so these reads give the defaults and not the 3 and true
        // that were passed in.
        Assert.Equal(0, options.GetRound(gameType));
        Assert.False(options.GetLevelProgress(gameType));
        Assert.Equal(0, store.Count);
        Assert.NotEmpty(_log.Errors);
    }

    [Fact]
    public void FirstLaunchRecordsTheFirstReadOnTheSceneClock()
    {
        // Must exist before the parameterless providers below, which are given no store or clock
        // and depend on the running scene for both.
        var host = new HeadlessHost(new SceneServices { Store = _folder.OpenStore() });
        var options = new OptionsProvider();
        var firstRead = host.Scene.Clock.Now;

        // Reading has a side effect: the first read stores the current moment. A second provider,
        // five seconds later, gets that stored moment and not the new time.
        var first = options.FirstLaunch;
        host.Advance(5);
        var later = new OptionsProvider().FirstLaunch;

        // The "G" text ends at whole seconds, so a fraction lost in storing doesn't matter here.
        Assert.Equal(firstRead.ToString("G"), first.ToString("G"));
        Assert.Equal(first, later);
        Assert.NotEqual(host.Scene.Clock.Now.ToString("G"), later.ToString("G"));
        Assert.Equal("DateTime", _folder.OpenStore().GetString("FirstLaunchType"));
    }

    [Fact]
    public void PropertyChangedIsRaisedOnlyByDerivedStores()
    {
        var options = new NotifyingOptions(_folder.OpenStore(), _clock);
        var changed = new List<string?>();
        options.PropertyChanged += (sender, e) =>
        {
            Assert.Same(options, sender);
            changed.Add(e.PropertyName);
        };

        // Changing an option raises nothing by itself. Only the Announce call does, so the list
        // holds one "Music" and not two.
        options.Music = false;
        options.Announce("Music");

        Assert.Equal(["Music"], changed);
    }

    /// <summary>
    /// Opens the inherited OnPropertyChanged to the test, which can't call it from outside the
    /// class hierarchy.
    /// </summary>
    private sealed class NotifyingOptions(KeyValueStore store, FixedClock clock) : OptionsProvider(store, clock)
    {
        public void Announce(string name) => OnPropertyChanged(name);
    }
}
