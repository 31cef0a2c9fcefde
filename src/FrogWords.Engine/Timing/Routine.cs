/*
 * Runs an iterator as a stack of nested iterators and records what it is waiting for. Each call to
 * Step advances the innermost iterator until a yield needs waiting, then leaves the reason in
 * Wait, which RoutineScheduler reads to decide when to step again. The routine ends when its stack
 * is empty or Stop is called.
 */
using System.Collections;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Timing;

/// <summary>
/// A running iterator method. It may yield null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForFixedStep"/>, <see cref="WaitForEndOfFrame"/>, another iterator (run to its end
/// first) or another <see cref="Routine"/> (wait for it to finish).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _frames.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>A paused routine keeps its place and resumes where it waited once unpaused.</summary>
    public bool Paused { get; set; }

    internal RoutineWait Wait { get; private set; }

    /// <summary>
    /// Set only by a wait in seconds and not cleared afterwards, so it has meaning only while Wait
    /// is Seconds.
    /// </summary>
    internal double ResumeAt { get; private set; }

    internal Routine? Awaited { get; private set; }

    internal long LastSteppedFrame { get; private set; } = -1;

    internal long LastSteppedFixedStep { get; private set; } = -1;

    public void Stop() => IsRunning = false;

    internal void Step(Time time, long fixedStepIndex)
    {
        // The scheduler compares these marks with the current frame and fixed step, so a wait
        // begun in this step is not due again at once.
        LastSteppedFrame = time.FrameCount;
        LastSteppedFixedStep = fixedStepIndex;
        while (IsRunning)
        {
            var top = _frames.Peek();
            if (!top.MoveNext())
            {
                _frames.Pop();
                if (_frames.Count == 0)
                {
                    IsRunning = false;
                }

                // The outer iterator goes on within the same step, so the end of a nested one
                // costs no frame.
                continue;
            }

            switch (top.Current)
            {
                case null:
                    Wait = RoutineWait.Frame;
                    return;
                case WaitForSeconds seconds:
                    Wait = RoutineWait.Seconds;
                    // A wait of 0.5 begun at game time 2.0 is due at 2.5.
                    ResumeAt = time.TimeSinceStart + seconds.Seconds;
                    return;
                case WaitForFixedStep:
                    Wait = RoutineWait.FixedStep;
                    return;
                case WaitForEndOfFrame:
                    Wait = RoutineWait.EndOfFrame;
                    return;
                case IEnumerator nested:
                    _frames.Push(nested);
                    continue;
                case Routine other when other.IsRunning:
                    Wait = RoutineWait.Routine;
                    Awaited = other;
                    return;
                // The other routine has already finished, so there is nothing to wait for and the
                // iterator moves on now.
                case Routine:
                    continue;
                default:
                    Wait = RoutineWait.Frame;
                    return;
            }
        }
    }
}

internal enum RoutineWait
{
    Frame,
    Seconds,
    FixedStep,
    EndOfFrame,
    Routine,
}
