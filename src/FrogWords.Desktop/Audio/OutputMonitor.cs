using FrogWords.Engine.Logging;
using Raylib_cs;

namespace FrogWords.Desktop.Audio;

/// <summary>
/// Proof for tests of the real program that sound reaches the device: watches the final mix the
/// device consumes and, after each sound the device starts, logs once that the output carried sound.
/// </summary>
internal sealed class OutputMonitor : IDisposable
{
    private const float Audible = 1e-4f;

    private readonly AudioCallback<float> _processor;
    private float _peak;
    private bool _awaitingOutput;

    public OutputMonitor()
    {
        _processor = Measure;
        Raylib.AttachAudioMixedProcessor(_processor);
    }

    public void OnStarted(string clipName)
    {
        Log.Info($"Playing \"{clipName}\"");
        _awaitingOutput = true;
    }

    /// <summary>On the main thread, once per frame.</summary>
    public void Report()
    {
        if (!_awaitingOutput)
        {
            return;
        }

        var peak = Interlocked.Exchange(ref _peak, 0f);
        if (peak > Audible)
        {
            _awaitingOutput = false;
            Log.Info($"Audio output carries sound (peak {peak:0.000})");
        }
    }

    public void Dispose() => Raylib.DetachAudioMixedProcessor(_processor);

    /// <summary>Runs on the device's thread with each mixed buffer.</summary>
    private void Measure(Span<float> mixed)
    {
        var peak = 0f;
        foreach (var sample in mixed)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        if (peak > Volatile.Read(ref _peak))
        {
            Volatile.Write(ref _peak, peak);
        }
    }
}
