/*
 * Keeps the started routines in one list and steps those whose wait matches the current point of
 * the frame. OnFixedStep, OnFrame and OnEndOfFrame each run passes through Resume, which picks by
 * wait kind and by IsDue. Stopped routines are passed over and stay in the list until OnEndOfFrame
 * removes them.
 */
using System.Collections;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Timing;

/// <summary>Resumes the scene's routines at the points of the frame their waits name.</summary>
public sealed class RoutineScheduler
{
    private readonly Time _time;
    private readonly List<Routine> _routines = [];
    private Routine[] _snapshot = new Routine[64];
    private long _fixedStepIndex;

    internal RoutineScheduler(Time time) => _time = time;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine not started: \"{owner.SceneObject.Name}\" is inactive.");
            routine.Stop();
            return routine;
        }

        (owner.Routines ??= []).Add(routine);
        _routines.Add(routine);
        // The body runs up to its first wait before Start returns; both lists already hold the
        // routine, so StopAll called from the body reaches it.
        StepSafely(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is null)
        {
            return;
        }

        foreach (var routine in owner.Routines)
        {
            routine.Stop();
        }

        owner.Routines.Clear();
    }

    internal void OnFixedStep()
    {
        _fixedStepIndex++;
        Resume(RoutineWait.FixedStep);
    }

    internal void OnFrame()
    {
        Resume(RoutineWait.Frame);
        Resume(RoutineWait.Seconds);
        // Comes last, so a routine whose awaited one ended in the two passes above resumes in this
        // frame.
        Resume(RoutineWait.Routine);
    }

    internal void OnEndOfFrame()
    {
        Resume(RoutineWait.EndOfFrame);
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Resume(RoutineWait wait)
    {
        var count = _routines.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Routine[Math.Max(count, _snapshot.Length * 2)];
        }

        // Stepping can start routines and so grow the list; the copy keeps this pass to those
        // present when it began.
        _routines.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var routine = _snapshot[i];
            // Drops the reference so the reused array does not keep finished routines alive.
            _snapshot[i] = null!;
            if (routine.IsRunning && !routine.Paused && routine.Wait == wait && IsDue(routine))
            {
                StepSafely(routine);
            }
        }
    }

    private bool IsDue(Routine routine) => routine.Wait switch
    {
        // A wait of a frame that began in this frame ends in the next one.
        RoutineWait.Frame => routine.LastSteppedFrame != _time.FrameCount,
        RoutineWait.Seconds => routine.LastSteppedFrame != _time.FrameCount && _time.TimeSinceStart >= routine.ResumeAt - 1e-9,
        RoutineWait.Routine => routine.Awaited is null || !routine.Awaited.IsRunning,
        RoutineWait.FixedStep => routine.LastSteppedFixedStep != _fixedStepIndex,
        _ => true,
    };

    /// <summary>
    /// An exception stops only the routine that threw it and is logged, so the rest of the pass
    /// still runs.
    /// </summary>
    private void StepSafely(Routine routine)
    {
        try
        {
            routine.Step(_time, _fixedStepIndex);
        }
        catch (Exception exception)
        {
            routine.Stop();
            Log.Exception(exception, $"Routine of \"{routine.Owner.SceneObject.Name}\" ({routine.Owner.GetType().Name}) failed");
        }

        if (!routine.IsRunning)
        {
            routine.Owner.Routines?.Remove(routine);
        }
    }
}
