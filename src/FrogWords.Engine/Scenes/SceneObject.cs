/*
 * Holds an object's components and its own active flag, and reports each change to the scene's
 * lifecycle, which decides what hooks to run. SetActive and AddComponent update the object first
 * and then notify, so hooks can run before either call returns. ActiveSelf is the object's own
 * wish, while ActiveInHierarchy also takes in its parents and is kept up to date by
 * SceneLifecycle. The search methods walk the tree through Transform and pass over destroyed
 * components.
 */
namespace FrogWords.Engine.Scenes;

/// <summary>A node of the scene: a name, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>Creates a root object of the scene.</summary>
    public SceneObject(string name, Scene scene)
        : this(name, scene, parent: null, active: true)
    {
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>, on the parent's layer.</summary>
    public SceneObject(string name, SceneObject parent)
        : this(name, parent.Scene, parent, active: true)
    {
    }

    /// <summary>
    /// Scene.Instantiate passes false for active, so components the template adds to the root do
    /// not awake until SetActive is called. Scene, ActiveSelf and Transform are set before
    /// parenting because RefreshActivation reads them.
    /// </summary>
    internal SceneObject(string name, Scene scene, SceneObject? parent, bool active)
    {
        Name = name;
        Scene = scene;
        ActiveSelf = active;
        Transform = new Transform(this);
        if (parent is null)
        {
            scene.AttachRoot(this);
            // Set directly, without a refresh: a new object has no components or children whose
            // hooks would need to run.
            ActiveInHierarchy = active;
        }
        else
        {
            // Copied once; a later change to the parent's layer reaches this object only through
            // SetLayerRecursively.
            Layer = parent.Layer;
            Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>
    /// Stays false after Scene.Destroy until the queued destroy is carried out at the end of the
    /// frame.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>
    /// A live view of the list, not a copy. Code that runs hooks while looping over it must copy it
    /// first, as SceneLifecycle does.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    /// <summary>
    /// Under an inactive parent only ActiveSelf changes and no hook runs; the new value takes
    /// effect when the parent becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        Scene.Lifecycle.RefreshActivation(this);
    }

    /// <summary>
    /// Attached and listed before the lifecycle is told, since Awake and OnEnable may run inside
    /// this call and use SceneObject. On an active object, fields the caller sets on the returned
    /// component come too late for those two hooks, but before Start unless a hook runs first.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Scene.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the earliest added match, or null. T may be an interface or base class. A component
    /// waiting for its deferred destroy is still found, but not one whose OnDestroy is running.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(this, includeInactive, found);
        return found;
    }

    /// <summary>
    /// Begins with this object itself and climbs to the root, whether or not the objects on the way
    /// are active.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Sets the layer of this object and of everything below it.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetLayerRecursively(layer);
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// Only takes the component off the list and runs no hooks. SceneLifecycle.DestroyComponent
    /// calls it after OnDisable and OnDestroy; removing a component by itself would skip both.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Hooks run only if the new parent changes the combined state: moving an active object under
    /// an inactive one disables its components, while a move between active parents runs none.
    /// </summary>
    internal void OnParentChanged() => Scene.Lifecycle.RefreshActivation(this);

    /// <summary>
    /// Adds a node's own matches before those of its children, all into the one list passed down.
    /// </summary>
    private static void Collect<T>(SceneObject node, bool includeInactive, List<T> found)
        where T : class
    {
        if (!includeInactive && !node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in node._components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        foreach (var child in node.Transform.Children)
        {
            Collect(child.SceneObject, includeInactive, found);
        }
    }
}
