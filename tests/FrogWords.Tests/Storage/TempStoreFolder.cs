using FrogWords.Engine.Storage;

namespace FrogWords.Tests.Storage;

/// <summary>A folder of its own for one test's store file, removed afterwards.</summary>
internal sealed class TempStoreFolder : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frogwords-tests", Guid.NewGuid().ToString("N"));

    public TempStoreFolder()
    {
        Directory.CreateDirectory(_folder);
        StorePath = Path.Combine(_folder, "store.json");
    }

    public string StorePath { get; }

    public KeyValueStore OpenStore() => new(StorePath);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
