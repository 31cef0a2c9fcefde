/*
 * Checks when routines run, wait, pause and stop as the host steps its scene in frames of 0.1 s.
 * StartRoutine runs the iterator at once up to its first yield; after that the scene's frames
 * resume it when the yielded wait has ended. A counter raised before the first yield is therefore
 * 1 before any step, which explains the counts expected here. A routine belongs to a component and
 * ends for good when the component's object becomes inactive or when the routine throws.
 */
using System.Collections;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly Host _owner;

    /// <summary>
    /// Routines are started through a component. The object's name, "owner", is what the log
    /// message of a failed routine shows.
    /// </summary>
    public RoutineTests() => _owner = new SceneObject("owner", _host.Scene).AddComponent<Host>();

    [Fact]
    public void RunsAtOnceUpToItsFirstWaitThenResumesWhenEachWaitEnds()
    {
        var marks = new List<string>();
        _owner.StartRoutine(Script(marks));
        Assert.Equal(["start"], marks);

        _host.Step();
        Assert.Equal(["start", "frame 1"], marks);

        _host.Step(4); // 0.5 s of waiting: 0.1 s was spent in frame 1 already, so the wait ends in frame 6
        Assert.Equal(["start", "frame 1"], marks);
        _host.Step();
        Assert.Equal(["start", "frame 1", "after 0.5 s at frame 6"], marks);

        // Three waits end in frame 7, one after another: the fixed step, the end of the frame, and
        // the nested routine, which finishes without costing a further frame.
        _host.Step();
        Assert.Equal("fixed step", marks[3]);
        Assert.Equal("end of frame 7", marks[4]);
        Assert.Equal("nested done", marks[5]);

        IEnumerator Script(List<string> log)
        {
            log.Add("start");
            yield return null;
            log.Add("frame " + _host.Frames);
            yield return new WaitForSeconds(0.5f);
            log.Add($"after 0.5 s at frame {_host.Frames}");
            // This wait begins in frame 6 and is not over until a fixed step of frame 7.
            yield return WaitForFixedStep.Instance;
            log.Add("fixed step");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame " + _host.Frames);
            // A yielded iterator is run as a routine of its own while this one waits for it.
            yield return Nested(log);
        }

        static IEnumerator Nested(List<string> log)
        {
            log.Add("nested done");
            yield break;
        }
    }

    /// <summary>
    /// Deactivating ends the routine and does not just pause it: ticks is 4 after the start and
    /// three frames, and stays there once the object is active again.
    /// </summary>
    [Fact]
    public void StopsForGoodWhenItsObjectBecomesInactive()
    {
        var ticks = 0;
        _owner.StartRoutine(Forever());
        _host.Step(3);
        var before = ticks;

        _owner.SceneObject.SetActive(false);
        _host.Step(3);
        _owner.SceneObject.SetActive(true);
        _host.Step(3);

        Assert.Equal(before, ticks);
        Assert.Equal(0, _host.Scene.Routines.Count);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Destroying and deactivating both call OnDisable, which here tries to start a routine on an
    /// object that already counts as inactive. The start is refused with a log message.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineStartedFromOnDisableNeverRunsWhenTheObjectGoesAway(bool destroyed)
    {
        using var log = MemoryLogSink.Attach();
        var leaver = new SceneObject("leaver", _host.Scene).AddComponent<StartsRoutineWhenDisabled>();
        _host.Step();

        if (destroyed)
        {
            _host.Scene.Destroy(leaver.SceneObject);
        }
        else
        {
            leaver.SceneObject.SetActive(false);
        }

        _host.Step(3);

        // Farewell counts before its first yield, so a start that went through would show here as
        // at least 1.
        Assert.Equal(0, leaver.Runs);
        Assert.Equal(0, _host.Scene.Routines.Count);
        Assert.True(log.Contains("Routine not started: \"leaver\" is inactive."));
    }

    /// <summary>
    /// Fails gets past its first yield and throws in frame 1. The exception must not escape from
    /// Step or stop the other routine.
    /// </summary>
    [Fact]
    public void AFailingRoutineIsLoggedAndEndsWhileOthersGoOn()
    {
        using var log = MemoryLogSink.Attach();
        var survivor = 0;
        _owner.StartRoutine(Fails());
        _owner.StartRoutine(Counts());

        _host.Step(3);

        Assert.Contains(log.Errors, e => e.Message.Contains("Routine of \"owner\"", StringComparison.Ordinal) && e.Message.Contains("broken", StringComparison.Ordinal));
        // One run at the start plus one in each of the three frames.
        Assert.Equal(4, survivor);

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        IEnumerator Counts()
        {
            while (true)
            {
                survivor++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Paused is set after the first run, hence 1. Frames that pass meanwhile are not made up for:
    /// one frame after the pause adds a single step, not six.
    /// </summary>
    [Fact]
    public void PausedRoutineKeepsItsPlace()
    {
        var steps = 0;
        var routine = _owner.StartRoutine(Counts());
        routine.Paused = true;
        _host.Step(5);
        Assert.Equal(1, steps);
        routine.Paused = false;
        _host.Step();
        Assert.Equal(2, steps);

        IEnumerator Counts()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Adds nothing of its own; it gives the tests a concrete component to start routines on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private sealed class StartsRoutineWhenDisabled : Component
    {
        public int Runs { get; private set; }

        protected internal override void OnDisable() => StartRoutine(Farewell());

        private IEnumerator Farewell()
        {
            Runs++;
            yield return null;
            Runs++;
        }
    }
}
