using System.Runtime.CompilerServices;

namespace FrogWords.Engine.Tests.Audio;

/// <summary>The audio files beside this source file, read from the source tree.</summary>
internal static class AudioFixtures
{
    public static byte[] Bytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    public static string PathOf(string fileName, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", fileName);
}
