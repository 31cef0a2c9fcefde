using System.Numerics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Hosting;

/// <summary>
/// Runs a scene without a window: single-threaded, stepped by the caller, every frame exactly
/// <see cref="FrameTime"/> long. Input is queued and takes effect at the start of the next frame.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly Queue<Action<InputState>> _nextFrameInput = new();

    public HeadlessHost(SceneServices? services = null, float frameTime = DefaultFrameTime, int screenWidth = 2048, int screenHeight = 1536)
    {
        FrameTime = frameTime;
        Scene = new Scene(services ?? new SceneServices());
        Scene.Screen.Resize(screenWidth, screenHeight);
    }

    public Scene Scene { get; }

    public float FrameTime { get; set; }

    public long Frames => Scene.Time.FrameCount;

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var input = Scene.Input;
            input.BeginFrame();
            var pending = _nextFrameInput.Count;
            for (var n = 0; n < pending; n++)
            {
                _nextFrameInput.Dequeue()(input);
            }

            Scene.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameTime) - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Queues input for the next frame, applied after the previous frame's events are cleared.</summary>
    public void QueueInput(Action<InputState> apply) => _nextFrameInput.Enqueue(apply);

    /// <summary>Moves the mouse to a logical screen point and presses the left button, next frame.</summary>
    public void PointerDown(Vector2 screenPoint) => QueueInput(input =>
    {
        input.SetMousePosition(screenPoint);
        input.SetMouseButton(0, true);
    });

    public void PointerMove(Vector2 screenPoint) => QueueInput(input => input.SetMousePosition(screenPoint));

    public void PointerUp(Vector2 screenPoint) => QueueInput(input =>
    {
        input.SetMousePosition(screenPoint);
        input.SetMouseButton(0, false);
    });

    /// <summary>Presses and releases the pointer at a point over two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp(screenPoint);
        Step();
    }

    public void PressKey(Key key) => QueueInput(input => input.PressKey(key));
}
