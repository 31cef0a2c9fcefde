using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Storage;

/// <summary>
/// The device's key/value store: string keys with int, float or string values, kept in one file.
/// A save writes the whole store to a temporary file beside it, flushes it to the disk, keeps the
/// previous file as a backup and renames the new one over it, so a crash at any moment leaves a
/// whole file. A corrupt file is moved aside (kept) and the backup is read instead.
/// </summary>
public sealed class KeyValueStore
{
    // Every save in the process goes through the same temporary file name; one at a time, so no save
    // renames another's half-written file or finds it locked.
    private static readonly Lock SaveLock = new();

    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private bool _loaded;

    // False while the file on disk is one that could not be read; it must not become the backup.
    private bool _fileIsWhole = true;

    public KeyValueStore(string path) => FilePath = path;

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TemporaryPath => FilePath + ".tmp";

    /// <summary>Opens the temporary file a save writes; tests replace it to make a save fail midway.</summary>
    internal Func<string, Stream> OpenTemporaryFile { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public int Count
    {
        get
        {
            EnsureLoaded();
            return _values.Count;
        }
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _values.ContainsKey(key);
    }

    /// <summary>The int stored under the key; the default when it is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreValueKind.String, out var value) ? value.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoreValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        _values.Clear();
    }

    /// <summary>Writes the whole store to disk. Returns false (and logs why) when the disk refused it; the values stay in memory.</summary>
    public bool Save()
    {
        EnsureLoaded();
        lock (SaveLock)
        {
            return WriteFile();
        }
    }

    /// <summary>Reads the store from disk now, forgetting unsaved values.</summary>
    public void Reload()
    {
        _loaded = false;
        EnsureLoaded();
    }

    private bool WriteFile()
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var bytes = StoreFileFormat.Write(_values);
            using (var stream = OpenTemporaryFile(TemporaryPath))
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
            }

            if (File.Exists(FilePath))
            {
                if (_fileIsWhole)
                {
                    File.Move(FilePath, BackupPath, overwrite: true);
                }
                else
                {
                    MoveAside(FilePath);
                }
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
            _fileIsWhole = true;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Can not save the store to \"{FilePath}\": {exception.Message}");
            return false;
        }
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreValue value)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoreValue value)
    {
        EnsureLoaded();
        _values[key] = value;
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        _values.Clear();
        var mainExists = File.Exists(FilePath);
        if (mainExists && TryRead(FilePath, out var values))
        {
            _fileIsWhole = true;
            Fill(values);
            return;
        }

        _fileIsWhole = !File.Exists(FilePath);

        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            if (mainExists)
            {
                Log.Warning($"Store \"{FilePath}\" was unreadable; its backup was read instead.");
            }

            Fill(backup);
            return;
        }

        if (mainExists || File.Exists(BackupPath))
        {
            Log.Warning($"Store \"{FilePath}\" and its backup are unreadable; starting from defaults.");
        }
    }

    private void Fill(Dictionary<string, StoreValue> values)
    {
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    private static bool TryRead(string path, out Dictionary<string, StoreValue> values)
    {
        try
        {
            values = StoreFileFormat.Read(File.ReadAllBytes(path));
            return true;
        }
        catch (InvalidDataException exception)
        {
            Log.Warning($"Store file \"{path}\" is corrupt ({exception.Message}); it is kept as \"{MoveAside(path)}\".");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Store file \"{path}\" can not be read: {exception.Message}");
        }

        values = [];
        return false;
    }

    private static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.corrupt{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return path;
            }
        }
    }
}
