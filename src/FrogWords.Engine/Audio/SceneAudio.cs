using System.Runtime.CompilerServices;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Audio;

/// <summary>
/// Which audio backend a scene's sources play through. Kept beside the scene rather than in its
/// list of systems, so the first sound played from inside a system's step (a click handled by the
/// touch dispatch) does not change the list being stepped.
/// </summary>
public static class SceneAudio
{
    private static readonly ConditionalWeakTable<Scene, IAudioBackend> Backends = [];

    /// <summary>The scene's audio backend; a headless one when the host set none.</summary>
    public static IAudioBackend AudioBackend(this Scene scene) =>
        Backends.GetValue(scene, static s => new HeadlessAudioBackend(s.Time));

    /// <summary>Sets the backend the scene's sources play through; the host does this before anything plays.</summary>
    public static void UseAudioBackend(this Scene scene, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (Backends.TryGetValue(scene, out var current) && !ReferenceEquals(current, backend))
        {
            throw new InvalidOperationException("The scene already plays through another audio backend; set it before anything plays.");
        }

        Backends.AddOrUpdate(scene, backend);
    }
}
