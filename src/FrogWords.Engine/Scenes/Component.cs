using System.Collections;
using FrogWords.Engine.Input;
using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists on an object active in the hierarchy
/// (at once when added to such an object, else at the object's first activation);</item>
/// <item><see cref="OnEnable"/> each time the component becomes active and enabled;</item>
/// <item><see cref="Start"/> once, at the start of the first frame after it became active, before any
/// <see cref="Update"/> of that frame (components added in one step all exist before any of them starts);</item>
/// <item>each frame: <see cref="FixedUpdate"/> for every fixed step the frame holds, then <see cref="Update"/>,
/// then <see cref="LateUpdate"/>, then <see cref="OnPostRender"/> after the frame's draw list is built;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled (also before being destroyed);</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it or its object was destroyed, if it had awoken.</item>
/// </list>
/// Hooks run only while the component is active and enabled. A hook that switches its own object back
/// on or off wins: the object ends in that state and OnEnable and OnDisable still alternate for every
/// component. What is added to an object on its way out (in OnDisable or OnDestroy) never wakes and
/// goes with it. An exception thrown by a hook is logged with its stack and ends only that call.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public Time Time => SceneObject.Scene.Time;

    public InputState InputState => SceneObject.Scene.Input;

    public GameRandom Random => SceneObject.Scene.Random;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Scene.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsEnabledCalled { get; set; }

    internal bool DestroyPending { get; set; }

    internal List<Routine>? Routines { get; set; }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine that runs at once up to its first wait. It stops when the object becomes inactive.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnPostRender()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }
}
