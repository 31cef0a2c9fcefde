/*
 * Exercises KeyValueStore against real files: round trips, failed saves, damaged files, backups
 * and saves from several threads. Setters change a store and Save writes it; a new store on the
 * same path reads the file when constructed, which is how the tests check what reached the disk.
 * Three neighbours of the store file matter: the temporary file a save writes to, the backup
 * holding the previous save, and the .corrupt1 file that keeps a damaged store. A test case has a
 * folder to itself, made in the constructor and deleted in Dispose.
 */
using FrogWords.Engine.Logging;
using FrogWords.Engine.Storage;

namespace FrogWords.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases and parallel runs from sharing a folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frogwords-store-" + Guid.NewGuid().ToString("N"));
    private readonly string _path;

    public KeyValueStoreTests()
    {
        Directory.CreateDirectory(_folder);
        _path = Path.Combine(_folder, "store.json");
    }

    /// <summary>
    /// xUnit disposes the instance after each case, also when the test fails. Files must be closed
    /// by then, as Windows refuses to delete a file that is held open.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesSurviveAReloadWithTheirTypes()
    {
        var store = new KeyValueStore(_path);
        store.SetInt("launches", 3);
        store.SetFloat("volume", 0.07f);
        store.SetString("word set", "Pre-Primer \"1\" ✓");
        Assert.True(store.Save());

        var reread = new KeyValueStore(_path);
        Assert.Equal(3, reread.GetInt("launches"));
        // 0.07 has no exact binary form and the comparison has no tolerance, so the file must
        // carry enough digits to give back the same float.
        Assert.Equal(0.07f, reread.GetFloat("volume"));
        Assert.Equal("Pre-Primer \"1\" ✓", reread.GetString("word set"));
        Assert.True(reread.HasKey("volume"));

        // A value read as another type gives the caller's default.
        Assert.Equal(-1, reread.GetInt("volume", -1));
        Assert.Equal("none", reread.GetString("missing", "none"));
    }

    /// <summary>
    /// The first save puts round 2 on disk. The second breaks off in the temporary file, so the
    /// store file is not touched and still gives round 2 and the name.
    /// </summary>
    [Fact]
    public void ASaveThatFailsMidwayLeavesThePreviousStoreWhole()
    {
        var store = new KeyValueStore(_path);
        store.SetInt("round", 2);
        store.SetString("name", "frog");
        store.Save();

        store.SetInt("round", 3);
        // The store opens its temporary file through this hook, which lets the test make the write
        // fail without a full disk.
        store.OpenTemporaryFile = path => new FailingStream(path, failAfterBytes: 10);
        using (MemoryLogSink.Attach())
        {
            // The failed write comes back as false, not as an exception.
            Assert.False(store.Save());
        }

        Assert.True(File.Exists(store.TemporaryPath)); // the torn write is left where the next save overwrites it
        var reread = new KeyValueStore(_path);
        Assert.Equal(2, reread.GetInt("round"));
        Assert.Equal("frog", reread.GetString("name"));
    }

    /// <summary>
    /// The store has been saved once and has no backup to fall back on, so damage of each kind must
    /// end in defaults, with the damaged file kept under another name.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("wrong document")]
    [InlineData("bad text")]
    public void ACorruptStoreLoadsAsDefaultsAndIsKeptAside(string damage)
    {
        var store = new KeyValueStore(_path);
        store.SetInt("round", 2);
        store.Save();
        var good = File.ReadAllBytes(_path);
        // "bad text" is complete JSON except for the byte 0xFF, which can not occur in UTF-8.
        // "wrong document" takes the last arm: valid JSON, but an array and not an object.
        File.WriteAllBytes(_path, damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "garbage" => [0xFF, 0xFE, 0x00, 0x13, 0x37],
            "empty" => [],
            "bad text" => [.. "{\"format\": 1, \"values\": {\"name\": {\"string\": \""u8, 0xFF, .. "\"}}}"u8],
            _ => "[1, 2, 3]"u8.ToArray(),
        });

        using var log = MemoryLogSink.Attach();
        var reread = new KeyValueStore(_path);

        Assert.False(reread.HasKey("round"));
        Assert.True(File.Exists(_path + ".corrupt1"));
        Assert.Contains(log.Warnings, w => w.Message.Contains("starting from defaults", StringComparison.Ordinal));
    }

    [Fact]
    public void ACorruptStoreFallsBackToItsBackup()
    {
        var store = new KeyValueStore(_path);
        store.SetInt("round", 1);
        store.Save();
        store.SetInt("round", 2);
        store.Save(); // the file with round 1 is now the backup
        // Two closing braces are missing. Round 2 could still be made out in the text, but the
        // file is rejected whole and round 1 comes from the backup.
        File.WriteAllText(_path, "{\"format\": 1, \"values\": {\"round\": {\"int\": 2}");

        using var log = MemoryLogSink.Attach();
        var reread = new KeyValueStore(_path);

        Assert.Equal(1, reread.GetInt("round"));
        Assert.True(File.Exists(_path + ".corrupt1"));
        Assert.Contains(log.Warnings, w => w.Message.Contains("backup was read", StringComparison.Ordinal));
    }

    /// <summary>
    /// JSON has no number literal for NaN or the infinities, so written as plain numbers they would
    /// make the save fail or the file unreadable.
    /// </summary>
    [Fact]
    public void FloatsThatAreNoNumberSaveAndComeBack()
    {
        var store = new KeyValueStore(_path);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("up", float.PositiveInfinity);
        store.SetFloat("down", float.NegativeInfinity);
        store.SetInt("round", 2);

        Assert.True(store.Save());

        var reread = new KeyValueStore(_path);
        Assert.True(float.IsNaN(reread.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, reread.GetFloat("up"));
        Assert.Equal(float.NegativeInfinity, reread.GetFloat("down"));
        Assert.Equal(2, reread.GetInt("round"));
    }

    /// <summary>
    /// Four stores share one path. With 200 saves spread by n % 4, the same store can also be saved
    /// by two threads at once.
    /// </summary>
    [Fact]
    public void SavesFromSeveralThreadsAllSucceedAndLeaveAWholeStore()
    {
        var stores = Enumerable.Range(0, 4).Select(i =>
        {
            var store = new KeyValueStore(_path);
            store.SetInt("writer", i);
            return store;
        }).ToArray();

        var results = new System.Collections.Concurrent.ConcurrentBag<bool>();
        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 4 }, n => results.Add(stores[n % 4].Save()));

        Assert.All(results, Assert.True);
        using var log = MemoryLogSink.Attach();
        // Whichever save came last wins, so the writer may be 0 to 3, while -1 would mean that the
        // key was lost. The empty log shows that the file was read without falling back.
        Assert.InRange(new KeyValueStore(_path).GetInt("writer", -1), 0, 3);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// After two saves the file holds round 2 and the backup round 1. The file is then damaged, and
    /// a folder blocks the name it would be moved to. The next save must not make the damaged file
    /// the backup, since that would destroy the last good copy.
    /// </summary>
    [Fact]
    public void ACorruptStoreThatCanNotBeSetAsideNeverReplacesTheGoodBackup()
    {
        var store = new KeyValueStore(_path);
        store.SetInt("round", 1);
        store.Save();
        store.SetInt("round", 2);
        store.Save();
        File.WriteAllText(_path, "{\"format\": 1, \"values\": {");
        Directory.CreateDirectory(_path + ".corrupt1"); // the name it would be set aside under is taken

        using var log = MemoryLogSink.Attach();
        var reread = new KeyValueStore(_path);
        Assert.Equal(1, reread.GetInt("round"));
        reread.SetInt("round", 3);
        Assert.True(reread.Save());

        // The backup is opened as a store in its own right. Round 1 shows that it was left alone
        // while round 3 went to the main file.
        Assert.Equal(1, new KeyValueStore(reread.BackupPath).GetInt("round"));
        Assert.Equal(3, new KeyValueStore(_path).GetInt("round"));
    }

    /// <summary>
    /// The key inside an entry names its type. An unknown one costs that entry alone, which then
    /// counts as absent.
    /// </summary>
    [Fact]
    public void AnEntryOfUnknownTypeIsSkippedAndTheRestIsRead()
    {
        File.WriteAllText(_path, "{\"format\": 1, \"values\": {\"a\": {\"int\": 4}, \"b\": {\"date\": \"2026-01-01\"}}}");
        using var log = MemoryLogSink.Attach();

        var store = new KeyValueStore(_path);

        Assert.Equal(4, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
        Assert.Contains(log.Warnings, w => w.Message.Contains("\"b\" has an unknown type", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing file is the normal first state, so it must not be logged like a damaged one.
    /// </summary>
    [Fact]
    public void AFirstRunHasNoFileAndNoWarning()
    {
        using var log = MemoryLogSink.Attach();
        var store = new KeyValueStore(_path);
        Assert.Equal(0, store.Count);
        Assert.Empty(log.Entries);
    }

    /// <summary>A file stream that throws like a full disk after a number of bytes.</summary>
    private sealed class FailingStream : FileStream
    {
        /// <summary>
        /// Bytes that may still be written before the failure.
        /// </summary>
        private int _left;

        /// <summary>
        /// FileMode.Create empties a file already at the path, so the torn content is from this
        /// write alone.
        /// </summary>
        public FailingStream(string path, int failAfterBytes)
            : base(path, FileMode.Create, FileAccess.Write) => _left = failAfterBytes;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With 10 bytes allowed, a write of 4 leaves 6; a following write of 8 puts 6 bytes in
            // the file and throws. A write of exactly the remaining size still succeeds.
            if (buffer.Length > _left)
            {
                base.Write(buffer[.._left]);
                // Flushing before the throw makes sure the partial bytes are in the file, as after
                // a real torn write.
                Flush();
                throw new IOException("No space left on device");
            }

            _left -= buffer.Length;
            base.Write(buffer);
        }
    }
}
