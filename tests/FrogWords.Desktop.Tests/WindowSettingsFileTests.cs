/*
 * Checks that WindowSettingsFile brings a saved window size back, and that Load falls back to the
 * default when the file is absent, damaged or holds an unusable size. Each test works in a
 * temporary folder of its own, and those that count warnings attach a MemoryLogSink before
 * loading.
 */
using FrogWords.Desktop.Hosting;
using FrogWords.Engine.Logging;

namespace FrogWords.Desktop.Tests;

public sealed class WindowSettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("frog-words-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASavedSizeComesBackAndLeavesNoTemporaryFile()
    {
        // The nested folder does not exist yet, so Save has to create it.
        var file = new WindowSettingsFile(Path.Combine(_folder, "nested"));

        file.Save(new WindowSettings(1000, 700));

        // A second instance does the loading, so the size must come from the disk and not from
        // memory.
        Assert.Equal(new WindowSettings(1000, 700), new WindowSettingsFile(Path.Combine(_folder, "nested")).Load());
        Assert.Equal([WindowSettingsFile.FileName], Directory.GetFiles(Path.Combine(_folder, "nested")).Select(Path.GetFileName));
    }

    [Fact]
    public void NoFileMeansTheDefaultSizeQuietly()
    {
        using var log = MemoryLogSink.Attach();

        Assert.Equal(WindowSettings.Default, new WindowSettingsFile(_folder).Load());
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Covers cut-off JSON, a wrong root type, a wrong value type, sizes too small and too large,
    /// and content that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 1000, \"hei")]
    [InlineData("[1000, 700]")]
    [InlineData("{\"width\": \"wide\", \"height\": 700}")]
    [InlineData("{\"width\": 1, \"height\": 1}")]
    [InlineData("{\"width\": 100000, \"height\": 700}")]
    [InlineData("\u0000\u0001binary")]
    public void ACorruptOrUnusableFileMeansTheDefaultSizeWithAWarning(string content)
    {
        using var log = MemoryLogSink.Attach();
        File.WriteAllText(Path.Combine(_folder, WindowSettingsFile.FileName), content);

        Assert.Equal(WindowSettings.Default, new WindowSettingsFile(_folder).Load());
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ADegenerateSizeIsNotSaved()
    {
        var file = new WindowSettingsFile(_folder);
        file.Save(new WindowSettings(900, 600));

        // Must leave the earlier file untouched, so 900 by 600 is still what loads.
        file.Save(new WindowSettings(0, 0));

        Assert.Equal(new WindowSettings(900, 600), file.Load());
    }
}
