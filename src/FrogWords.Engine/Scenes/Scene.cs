using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Storage;
using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Scenes;

/// <summary>
/// The world of one running game: its objects, components, routines and engine services, and the
/// frame that advances them. One frame runs, in order: the systems' input step; first-frame hooks of
/// new components; as many fixed steps as the elapsed time holds (fixed-step hooks, then routines
/// waiting a fixed step); first-frame hooks of components the fixed steps activated; per-frame hooks; routines waiting a frame, seconds or another routine;
/// after-per-frame hooks; the systems' draw step; after-drawing hooks; routines waiting for the end
/// of the frame; deferred destroys.
/// </summary>
public sealed class Scene
{
    [ThreadStatic]
    private static Scene? _current;

    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<object> _pendingDestroy = [];
    private readonly List<ISceneSystem> _systems = [];
    private Component[] _phaseBuffer = new Component[256];
    private double _fixedAccumulator;
    private bool _anyDestroyed;

    public Scene(SceneServices services)
    {
        Time = services.Time ?? new Time();
        Random = new GameRandom(services.RandomSeed);
        Input = new InputState();
        Screen = new LogicalScreen();
        Clock = services.Clock ?? new GameClock(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local), Time);
        Resources = services.Resources ?? new PackagedResources(Path.Combine(AppContext.BaseDirectory, "content"));
        Store = services.Store ?? new KeyValueStore(Path.Combine(DataFolders.UserData(), "store.json"));
        Lifecycle = new SceneLifecycle(this);
        Routines = new RoutineScheduler(Time);
        _current = this;
    }

    /// <summary>The scene whose frame the calling thread runs (the one it created last, outside a frame).</summary>
    public static Scene Current => _current ?? throw new InvalidOperationException("No scene runs on this thread.");

    public Time Time { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public LogicalScreen Screen { get; }

    public IClock Clock { get; }

    public PackagedResources Resources { get; }

    public KeyValueStore Store { get; }

    public RoutineScheduler Routines { get; }

    public int QualityLevel { get; set; } = 2;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public int ComponentCount => _components.Count;

    internal SceneLifecycle Lifecycle { get; }

    public void MakeCurrent() => _current = this;

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public void AddSystem(ISceneSystem system) => _systems.Add(system);

    public T? GetSystem<T>()
        where T : class, ISceneSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Builds a fresh copy of the template and attaches it under <paramref name="parent"/> (or at the
    /// root) with local position zero, no rotation, scale one and the parent's layer.
    /// </summary>
    public SceneObject Instantiate(Prefab prefab, SceneObject? parent = null)
    {
        var root = new SceneObject(prefab.Name, this, parent: null, active: false);
        prefab.Build(root);
        if (parent is not null)
        {
            root.Transform.SetParent(parent.Transform, worldPositionStays: false);
            root.SetLayerRecursively(parent.Layer);
        }

        root.Transform.LocalPosition = default;
        root.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        root.Transform.LocalScale = System.Numerics.Vector3.One;
        root.SetActive(prefab.StartsActive);
        return root;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is not null && !sceneObject.IsDestroyed)
        {
            _pendingDestroy.Add(sceneObject);
        }
    }

    /// <summary>Destroys the component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is not null && !component.IsDestroyed && !component.DestroyPending)
        {
            component.DestroyPending = true;
            _pendingDestroy.Add(component);
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>, shortened to the maximum frame time.</summary>
    public void RunFrame(float deltaSeconds)
    {
        _current = this;
        // A frame time or cap that is no positive number (set by mistake) must not stop time or throw.
        var maximum = Time.MaximumDeltaTime > 0f ? Time.MaximumDeltaTime : Time.DefaultMaximumDeltaTime;
        var delta = float.IsFinite(deltaSeconds) ? Math.Clamp(deltaSeconds, 0f, maximum) : 0f;
        Time.FrameCount++;
        Time.FrameDeltaTime = delta;
        Time.DeltaTime = delta;
        Time.TimeSinceStart += delta;

        // By index: a step may add a system (one made on first use), which then joins this frame.
        for (var i = 0; i < _systems.Count; i++)
        {
            RunSystemStep(_systems[i], afterInput: true);
        }

        // New components start before their first fixed step, and again for those that fixed steps woke.
        Lifecycle.RunStarts();
        RunFixedSteps(delta);
        Lifecycle.RunStarts();
        RunPhase(Hook.Update);
        Routines.OnFrame();
        RunPhase(Hook.LateUpdate);
        for (var i = 0; i < _systems.Count; i++)
        {
            RunSystemStep(_systems[i], afterInput: false);
        }

        RunPhase(Hook.OnPostRender);
        Routines.OnEndOfFrame();
        ProcessDestroys();
    }

    public void NotifyFocus(bool hasFocus)
    {
        foreach (var component in ActiveComponents())
        {
            try
            {
                component.OnApplicationFocus(hasFocus);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"OnApplicationFocus of {component.GetType().Name} failed");
            }
        }
    }

    public void NotifyPause(bool paused)
    {
        foreach (var component in ActiveComponents())
        {
            try
            {
                component.OnApplicationPause(paused);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"OnApplicationPause of {component.GetType().Name} failed");
            }
        }
    }

    internal void Register(Component component) => _components.Add(component);

    internal void AttachRoot(SceneObject root) => _roots.Add(root);

    internal void DetachRoot(SceneObject root) => _roots.Remove(root);

    private void RunFixedSteps(float delta)
    {
        // A step of zero, below zero or NaN would never use up the accumulated time and hang the frame.
        var step = Time.FixedDeltaTime > 0f ? Time.FixedDeltaTime : Time.DefaultFixedDeltaTime;
        _fixedAccumulator += delta;
        while (_fixedAccumulator >= step - 1e-7)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.DeltaTime = step;
            Time.FixedTime += step;
            RunPhase(Hook.FixedUpdate);
            Routines.OnFixedStep();
        }

        Time.InFixedStep = false;
        Time.DeltaTime = delta;
    }

    private void RunPhase(Hook hook)
    {
        var count = _components.Count;
        if (_phaseBuffer.Length < count)
        {
            _phaseBuffer = new Component[Math.Max(count, _phaseBuffer.Length * 2)];
        }

        _components.CopyTo(_phaseBuffer);
        for (var i = 0; i < count; i++)
        {
            var component = _phaseBuffer[i];
            _phaseBuffer[i] = null!;
            if (component.HasStarted && component.IsActiveAndEnabled)
            {
                SceneLifecycle.Invoke(component, hook);
            }
        }
    }

    private void ProcessDestroys()
    {
        // Destroying can queue more destroys (an OnDestroy that destroys a sibling); run until none is left.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            _anyDestroyed = true;
            switch (_pendingDestroy[i])
            {
                case SceneObject sceneObject:
                    Lifecycle.DestroyObject(sceneObject);
                    break;
                case Component component:
                    Lifecycle.DestroyComponent(component);
                    break;
            }
        }

        _pendingDestroy.Clear();
        if (_anyDestroyed)
        {
            _components.RemoveAll(static c => c.IsDestroyed);
            _anyDestroyed = false;
        }
    }

    private List<Component> ActiveComponents() => _components.FindAll(static c => c.IsActiveAndEnabled);

    private static void RunSystemStep(ISceneSystem system, bool afterInput)
    {
        try
        {
            if (afterInput)
            {
                system.AfterInput();
            }
            else
            {
                system.Draw();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{system.GetType().Name} failed");
        }
    }

    private static SceneObject? FindIn(SceneObject node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
