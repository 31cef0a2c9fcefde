using System.Runtime.CompilerServices;

namespace FrogWords.Engine.Tests.Audio;

/// <summary>The audio files in the Fixtures folder beside this source file, read from the source tree.</summary>
internal static class AudioFixtures
{
    private static readonly string Folder = Path.Combine(Path.GetDirectoryName(ThisFile())!, "Fixtures");

    public static byte[] Bytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);

    private static string ThisFile([CallerFilePath] string path = "") => path;
}
