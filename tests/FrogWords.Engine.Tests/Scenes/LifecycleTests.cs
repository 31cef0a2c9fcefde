/*
 * Checks the order in which a scene calls the hooks of its components, and that it stays
 * consistent when a hook throws, switches its object, or adds objects, components or systems. The
 * usual pattern is to attach a Recorder, give it a journal, step the HeadlessHost by whole frames
 * and compare the journal with the expected list. The small private classes at the end cause the
 * awkward cases from inside a hook, where the scene is in the middle of its own work.
 */
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    [Fact]
    public void HooksRunInFrameOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var sceneObject = new SceneObject("a", _host.Scene);
        var recorder = sceneObject.AddComponent<Recorder>();
        recorder.Journal = journal;
        journal.Add("added");

        _host.Step();
        // "added" comes first because Start waits for the step. Awake and OnEnable are missing
        // because they ran inside AddComponent, before the journal was set.
        Assert.Equal(["added", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnPostRender"], journal);

        journal.Clear();
        _host.Scene.Destroy(sceneObject);
        // Destroy only schedules the removal, so the object lives through one more frame and its
        // frame hooks run before OnDisable and OnDestroy.
        Assert.False(sceneObject.IsDestroyed);
        _host.Step();
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnPostRender", "r.OnDisable", "r.OnDestroy"], journal);
        Assert.True(sceneObject.IsDestroyed);
        Assert.DoesNotContain(sceneObject, _host.Scene.Roots);

        journal.Clear();
        // A further frame shows that no hook reaches the component after OnDestroy.
        _host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void AwakeAndEnableRunAtOnceOnAnActiveObject()
    {
        var journal = new List<string>();
        var recorder = new SceneObject("a", _host.Scene).AddComponent<Recorder>();

        // The journal is set after AddComponent returned, so Awake and OnEnable already ran into the default one.
        Assert.Equal(["r.Awake", "r.OnEnable"], recorder.Journal);
        recorder.Journal = journal;
        _host.Step();
        Assert.Equal("r.Start", journal[0]);
    }

    [Fact]
    public void ComponentsAddedInOneStepAllExistBeforeAnyStarts()
    {
        var root = new SceneObject("root", _host.Scene);
        // Added before the Recorder it looks for, so the lookup succeeds only if Start waits until
        // both are there.
        var first = root.AddComponent<FindsSibling>();
        root.AddComponent<Recorder>();

        _host.Step();

        Assert.True(first.SawSiblingAtStart);
    }

    [Fact]
    public void DeactivatingAParentCascadesAndAwakeWaitsForTheFirstActivation()
    {
        var journal = new List<string>();
        var parent = new SceneObject("parent", _host.Scene);
        var child = new SceneObject("child", parent);
        // Off before the recorder is added, so that its Awake is held back and the journal can be
        // set before any hook runs.
        parent.SetActive(false);
        var recorder = child.AddComponent<Recorder>();
        recorder.Journal = journal;
        // Leaves only the lifecycle hooks in the journal, so the steps below do not fill it with
        // frame hooks.
        recorder.RecordFrameHooks = false;

        _host.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch, which the parent does not touch; ActiveInHierarchy
        // takes the parent into account too.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        // Start needs a frame, so it comes after this step and not at the activation above.
        _host.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake and Start appear once. Going off and on again repeats only OnDisable and OnEnable.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.OnDisable", "r.OnEnable"], journal);
    }

    [Fact]
    public void AnObjectThatAHookSwitchesBackOnWhileItGoesOffStaysConsistentlyOn()
    {
        var journal = new List<string>();
        var sceneObject = new SceneObject("stubborn", _host.Scene);
        // Added before the recorder so that its OnDisable comes first and the object is on again
        // before the recorder's turn.
        var keeper = sceneObject.AddComponent<SwitchesItsObject>();
        var recorder = sceneObject.AddComponent<Recorder>();
        recorder.Journal = journal;
        _host.Step();
        journal.Clear();

        // Armed only now, after the first frame, so that the object starts out normally.
        keeper.OnInDisable = true;
        sceneObject.SetActive(false);
        _host.Step();

        // The recorder was never switched off, so it neither hears OnDisable nor misses its frame hooks.
        Assert.True(sceneObject.ActiveInHierarchy);
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnPostRender"], journal);
        Assert.Equal(1, keeper.Disables);
        // One call when the component was added and one when its own OnDisable switched the object
        // back on.
        Assert.Equal(2, keeper.Enables);

        journal.Clear();
        // The keeper disarmed itself the first time, so now the object really goes off and the
        // recorder hears it.
        sceneObject.SetActive(false);
        Assert.Equal(["r.OnDisable"], journal);
    }

    [Fact]
    public void AnObjectThatAHookSwitchesOffWhileItComesOnWakesNothingElse()
    {
        var journal = new List<string>();
        var sceneObject = new SceneObject("shy", _host.Scene);
        // Off while it is put together, because OffInEnable is set after AddComponent returns and
        // would miss an OnEnable that ran inside it.
        sceneObject.SetActive(false);
        sceneObject.AddComponent<SwitchesItsObject>().OffInEnable = true;
        var recorder = sceneObject.AddComponent<Recorder>();
        recorder.Journal = journal;

        sceneObject.SetActive(true);
        _host.Step();

        Assert.False(sceneObject.ActiveInHierarchy);
        // Not even Awake: the first component switched the object off before the recorder's turn
        // came.
        Assert.Empty(journal);

        // The switch is disarmed by now, so this is the recorder's first real activation and it
        // gets Awake as well as OnEnable.
        sceneObject.SetActive(true);
        _host.Step();
        // The step adds frame hooks after these three, and Take leaves them out.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start"], journal.Take(3));
    }

    [Fact]
    public void ObjectsAndComponentsThatOnDestroyAddsNeverWakeAndLeaveWithTheObject()
    {
        var doomed = new SceneObject("doomed", _host.Scene);
        var spawner = doomed.AddComponent<SpawnsWhenDestroyed>();
        _host.Step();

        _host.Scene.Destroy(doomed);
        // The first step carries out the destruction; the others give anything left behind a
        // chance to wake.
        _host.Step(3);

        // Each recorder keeps its own journal from the moment it is added, Awake included.
        Assert.Equal(2, spawner.Spawned.Count);
        Assert.All(spawner.Spawned, spawned => Assert.Empty(spawned.Journal));
        Assert.All(spawner.Spawned, spawned => Assert.True(spawned.IsDestroyed));
        // Zero means that the spawner and both late recorders have left the scene's count.
        Assert.Equal(0, _host.Scene.ComponentCount);
    }

    [Fact]
    public void DisabledComponentGetsNoFrameHooks()
    {
        var journal = new List<string>();
        var recorder = new SceneObject("a", _host.Scene).AddComponent<Recorder>();
        recorder.Journal = journal;
        _host.Step();
        journal.Clear();

        // Only the component goes off. Its object stays active, so the missing frame hooks are due
        // to Enabled alone.
        recorder.Enabled = false;
        _host.Step();

        Assert.Equal(["r.OnDisable"], journal);
    }

    [Fact]
    public void AFailingHookIsLoggedWithItsStackAndTheFrameGoesOn()
    {
        using var log = MemoryLogSink.Attach();
        var root = new SceneObject("root", _host.Scene);
        // Fails in each of the two frames, while the recorder on the same object has to get its
        // Update in both.
        root.AddComponent<Throws>();
        var after = root.AddComponent<Recorder>();
        after.Journal = [];

        _host.Step(2);

        // The same failure can be logged once per frame, so Take(1) keeps the first match and
        // Single then requires that there is one.
        var error = Assert.Single(log.Errors.Where(e => e.Message.Contains("Update of Throws", StringComparison.Ordinal)).Take(1));
        Assert.Contains("InvalidOperationException", error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(Throws), error.Message, StringComparison.Ordinal);
        Assert.Equal(2, after.Journal.Count(e => e == "r.Update"));
    }

    [Fact]
    public void ALogSinkThatFailsLosesOnlyItsOwnLineAndTheFrameGoesOn()
    {
        using var log = MemoryLogSink.Attach();
        var broken = new FailingSink();
        Log.AddSink(broken);
        try
        {
            var root = new SceneObject("root", _host.Scene);
            root.AddComponent<Throws>();
            var after = root.AddComponent<Recorder>();
            after.Journal = [];

            _host.Step(2);

            // At least one line for each frame's failure; other lines logged by this thread would
            // count as well, so the number is a lower bound.
            Assert.True(broken.Calls >= 2);
            // The working sink has both errors although the broken one threw on the same entries.
            Assert.Equal(2, log.Errors.Count(e => e.Message.Contains("Update of Throws", StringComparison.Ordinal)));
            Assert.Equal(2, after.Journal.Count(e => e == "r.Update"));
        }
        finally
        {
            // Sinks are registered on the static Log and outlive the test, so this one has to go
            // even when an assertion fails.
            Log.RemoveSink(broken);
        }
    }

    [Fact]
    public void ASystemAddedDuringAnotherSystemsStepJoinsTheFrameWithoutBreakingIt()
    {
        using var log = MemoryLogSink.Attach();
        var late = new CountingSystem();
        // The second system is added from within AfterInput, while the scene is going through its
        // systems.
        _host.Scene.AddSystem(new CountingSystem { OnFirstStep = () => _host.Scene.AddSystem(late) });

        _host.Step(2);

        Assert.Empty(log.Errors);
        // Two draws in two frames: the system already takes part in the Draw of the frame that
        // added it.
        Assert.Equal(2, late.Draws);
    }

    [Fact]
    public void InstantiatedTemplateIsConfiguredBeforeItAwakesAndTakesTheParentsLayer()
    {
        // The position and layer are chosen so that values inherited from the parent differ from
        // the template's own and from the defaults.
        var parent = new SceneObject("parent", _host.Scene) { Layer = 5 };
        parent.Transform.LocalPosition = new System.Numerics.Vector3(100, 50, 0);
        var template = new Prefab("card", root =>
        {
            root.Transform.LocalPosition = new System.Numerics.Vector3(7, 7, 7);
            root.Transform.LocalScale = new System.Numerics.Vector3(3, 3, 3);
            // Value is set after AddComponent returns, so Awake sees 42 only if it is held back
            // until this whole callback is done.
            root.AddComponent<ReadsConfiguration>().Value = 42;
            _ = new SceneObject("inner", root);
        });

        var copy = _host.Scene.Instantiate(template, parent);

        Assert.Equal(42, copy.GetComponent<ReadsConfiguration>()!.ValueAtAwake);
        // The template root's own position and scale of 7 and 3 are replaced by zero and one,
        // which puts the copy exactly at its parent's 100, 50, 0.
        Assert.Equal(System.Numerics.Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(100, 50, 0), copy.Transform.Position);
        Assert.Equal(5, copy.Layer);
        // Child 0 is "inner", so the layer reaches the objects below the copy and not just its
        // root.
        Assert.Equal(5, copy.Transform.GetChild(0).SceneObject.Layer);
        Assert.Same(parent, copy.Parent);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void FindsComponentsBelowAnObjectInactiveIncluded()
    {
        var root = new SceneObject("root", _host.Scene);
        var hidden = new SceneObject("hidden", root);
        // This object's own switch stays on; it is inactive only through "hidden" above it.
        new SceneObject("deep", hidden).AddComponent<Recorder>();
        root.AddComponent<Recorder>();
        hidden.SetActive(false);

        // The one found sits on root itself, so the search includes the object it starts from.
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>A sink broken in a way the log cannot foresee; it fails only for its own test's thread.</summary>
    private sealed class FailingSink : ILogSink
    {
        /// <summary>
        /// Taken when the sink is built, on the test's thread, and compared with the thread of each
        /// entry, since tests on other threads may log through the same static Log.
        /// </summary>
        private readonly int _threadId = Environment.CurrentManagedThreadId;

        public int Calls { get; private set; }

        public void Write(in LogEntry entry)
        {
            if (entry.ThreadId == _threadId)
            {
                // Counted before the throw, so that failed writes are included.
                Calls++;
                throw new InvalidOperationException("the sink is broken");
            }
        }
    }

    /// <summary>Switches its own object back on from OnDisable, or off from OnEnable, once when armed.</summary>
    private sealed class SwitchesItsObject : Component
    {
        public bool OnInDisable { get; set; }

        public bool OffInEnable { get; set; }

        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected internal override void OnEnable()
        {
            Enables++;
            if (OffInEnable)
            {
                // Cleared before SetActive, which can call this object's hooks again from inside
                // this one; they then find it disarmed.
                OffInEnable = false;
                SceneObject.SetActive(false);
            }
        }

        protected internal override void OnDisable()
        {
            Disables++;
            if (OnInDisable)
            {
                // Cleared first for the same reason: SetActive(true) runs OnEnable before this
                // method returns.
                OnInDisable = false;
                SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>Leaves a child object and a sibling component behind from its OnDestroy.</summary>
    private sealed class SpawnsWhenDestroyed : Component
    {
        public List<Recorder> Spawned { get; } = [];

        protected internal override void OnDestroy()
        {
            // One recorder goes on a new child and one on the dying object itself. The list keeps
            // both within reach of the test after the object is gone.
            Spawned.Add(new SceneObject("child", SceneObject).AddComponent<Recorder>());
            Spawned.Add(SceneObject.AddComponent<Recorder>());
        }
    }

    /// <summary>A frame-wide service such as one a component creates on first use, from inside a click say.</summary>
    private sealed class CountingSystem : ISceneSystem
    {
        public Action? OnFirstStep { get; set; }

        public int Draws { get; private set; }

        public void AfterInput()
        {
            // Runs once, since the action is dropped right after it; null means there is nothing
            // to do.
            OnFirstStep?.Invoke();
            OnFirstStep = null;
        }

        public void Draw() => Draws++;
    }

    private sealed class FindsSibling : Component
    {
        public bool SawSiblingAtStart { get; private set; }

        /// <summary>
        /// The result is stored because the test can look only after the step, when Start is long
        /// past.
        /// </summary>
        protected internal override void Start() => SawSiblingAtStart = GetComponent<Recorder>() is not null;
    }

    private sealed class ReadsConfiguration : Component
    {
        public int Value { get; set; }

        public int ValueAtAwake { get; private set; }

        /// <summary>
        /// Keeps what Value was at that moment: it would stay 0 if Awake ran before the
        /// configuration.
        /// </summary>
        protected internal override void Awake() => ValueAtAwake = Value;
    }
}
