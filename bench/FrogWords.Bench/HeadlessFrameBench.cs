/*
 * Measures how fast the engine steps a large scene with no window, and how much it allocates per
 * frame. Run fills a HeadlessHost's scene with Counter and Mover components, steps it untimed to
 * warm up, then steps it again between two readings of the clock and the allocation counter.
 */
using System.Diagnostics;
using System.Numerics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;

namespace FrogWords.Bench;

/// <summary>Frame cost of a busy scene without a window: 2,000 objects of 5 components, 200 of them moving.</summary>
internal static class HeadlessFrameBench
{
    private const int Objects = 2000;
    private const int Movers = 200;
    private const int WarmUpFrames = 200;
    private const int MeasuredFrames = 1000;

    public static void Run()
    {
        var host = new HeadlessHost();
        for (var i = 0; i < Objects; i++)
        {
            var node = new SceneObject("Object " + i, host.Scene);
            node.AddComponent<Counter>();
            node.AddComponent<Counter>();
            node.AddComponent<Counter>();
            node.AddComponent<Counter>();
            // The mover replaces the fifth counter, so each object has five components either way.
            if (i < Movers)
            {
                node.AddComponent<Mover>();
            }
            else
            {
                node.AddComponent<Counter>();
            }
        }

        host.Step(WarmUpFrames);
        // Counts this thread's allocations only. The Stopwatch made next falls inside the span,
        // but spread over 1000 frames it hardly shows.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"headless-objects: {Objects} x 5 components, {Movers} moving");
        Console.WriteLine($"headless-fps: {MeasuredFrames / clock.Elapsed.TotalSeconds:F0}");
        Console.WriteLine($"headless-frame-ms: {clock.Elapsed.TotalMilliseconds / MeasuredFrames:F3}");
        // The cast keeps the fraction: 500 bytes over 1000 frames prints 0.5, where whole-number
        // division would give 0.
        Console.WriteLine($"headless-bytes-per-frame: {allocated / (double)MeasuredFrames:F1}");
    }

    /// <summary>A component with per-frame work as small as most of the game's.</summary>
    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }

    /// <summary>Stands in for a running animation: moves its object a little every frame.</summary>
    private sealed class Mover : Component
    {
        private float _phase;

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            // Follows an ellipse from (0, 50), so the position is written anew each frame and the
            // transform has real changes to handle.
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase) * 100f, MathF.Cos(_phase) * 50f, 0f);
        }
    }
}
