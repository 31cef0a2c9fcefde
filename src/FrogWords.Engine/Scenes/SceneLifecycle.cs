/*
 * Turns changes to active flags, enabled flags and object lifetimes into component hook calls.
 * SceneObject and Component report additions and flag changes here, which lead to Activate or
 * Disable; Scene.RunFrame calls RunStarts before and after its fixed steps, and hands queued
 * destroys over at the end of the frame. Progress is kept on each component in HasAwoken,
 * IsEnabledCalled, HasStarted and IsDestroyed. Each flag is written before its hook runs, because
 * a hook may call back into this class and must find the new state.
 */
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Scenes;

/// <summary>Calls the component hooks as objects and components come, go, activate and deactivate.</summary>
internal sealed class SceneLifecycle
{
    private readonly Scene _scene;
    /// <summary>
    /// Components whose OnEnable was called before they had started. Switching one off and on again
    /// before RunStarts queues it twice; the HasStarted test there drops the second entry.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private Component[] _startBuffer = new Component[32];

    public SceneLifecycle(Scene scene) => _scene = scene;

    /// <summary>
    /// Registers inactive components too, since Scene.RunPhase filters by state on each pass. On an
    /// inactive object Awake waits until Refresh activates it.
    /// </summary>
    public void OnComponentAdded(Component component)
    {
        _scene.Register(component);
        if (component.SceneObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    public void OnComponentEnabledChanged(Component component)
    {
        // Nothing to run while the object is inactive: Activate reads Enabled when the object
        // comes back.
        if (!component.SceneObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>Brings the object's subtree in line with its own and its parents' active flags.</summary>
    public void RefreshActivation(SceneObject node)
    {
        // A root has no parent to hold it back, so it counts as having an active one.
        var parentActive = node.Parent?.ActiveInHierarchy ?? true;
        Refresh(node, parentActive);
    }

    public void RunStarts()
    {
        var count = _pendingStart.Count;
        if (count == 0)
        {
            return;
        }

        if (_startBuffer.Length < count)
        {
            _startBuffer = new Component[Math.Max(count, _startBuffer.Length * 2)];
        }

        _pendingStart.CopyTo(_startBuffer);
        // Emptied before any Start runs, so that what a Start hook queues stays for the next call.
        // With 3 queued and the first adding a component, this pass still runs 3 and the new one
        // waits.
        _pendingStart.RemoveRange(0, count);
        for (var i = 0; i < count; i++)
        {
            var component = _startBuffer[i];
            _startBuffer[i] = null!;
            if (component.HasStarted || !component.IsActiveAndEnabled)
            {
                // Queued again when it next becomes active and enabled.
                continue;
            }

            // Set first, so a Start that throws is not repeated. Scene.RunPhase skips components
            // without this flag.
            component.HasStarted = true;
            Invoke(component, Hook.Start);
        }
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // OnDisable runs while the component is not yet marked destroyed, OnDestroy after it is.
        // Marking it in between makes a nested destroy return early and keeps Activate from waking
        // it again.
        Disable(component);
        _scene.Routines.StopAll(component);
        component.IsDestroyed = true;
        if (component.HasAwoken)
        {
            Invoke(component, Hook.OnDestroy);
        }

        // Leaves only the object's list here; the scene drops the component from its own list
        // after all queued destroys have run.
        component.SceneObject.RemoveComponent(component);
    }

    public void DestroyObject(SceneObject node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        // Every component sees OnDisable before any sees OnDestroy, as when the object is deactivated.
        DeactivateSubtree(node);
        node.Transform.DetachFromHierarchy();
        DestroySubtree(node);
    }

    /// <summary>
    /// Catches what a hook throws, so the loops that call it go on to the next component. Flags set
    /// by the caller beforehand stay set.
    /// </summary>
    public static void Invoke(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: component.Awake(); break;
                case Hook.OnEnable: component.OnEnable(); break;
                case Hook.Start: component.Start(); break;
                case Hook.FixedUpdate: component.FixedUpdate(); break;
                case Hook.Update: component.Update(); break;
                case Hook.LateUpdate: component.LateUpdate(); break;
                case Hook.OnPostRender: component.OnPostRender(); break;
                case Hook.OnDisable: component.OnDisable(); break;
                case Hook.OnDestroy: component.OnDestroy(); break;
                default: break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{hook} of {component.GetType().Name} on \"{component.SceneObject.Name}\" failed");
        }
    }

    private void Refresh(SceneObject node, bool parentActive)
    {
        var active = node.ActiveSelf && parentActive && !node.IsDestroyed;
        // An unchanged node ends the walk, as its children depend only on its combined state. A
        // child switched on under an inactive parent gives false against false, so no hook runs.
        if (active == node.ActiveInHierarchy)
        {
            return;
        }

        // Written before the hooks so that IsActiveAndEnabled is already right inside them and a
        // nested switch is compared with the new state.
        node.ActiveInHierarchy = active;
        // A copy, because hooks may add components; one added to an active object is activated by
        // OnComponentAdded instead.
        var components = node.Components.ToArray();
        foreach (var component in components)
        {
            if (active)
            {
                Activate(component);
            }
            else
            {
                Disable(component);
            }

            // A hook that switched the object back has already brought the whole subtree in line.
            if (node.ActiveInHierarchy != active)
            {
                return;
            }

            if (!active)
            {
                // Routines stop when the object goes inactive; clearing Enabled alone does not
                // stop them here.
                _scene.Routines.StopAll(component);
            }
        }

        var children = node.Transform.Children.ToArray();
        foreach (var child in children)
        {
            Refresh(child.SceneObject, active);
            if (node.ActiveInHierarchy != active)
            {
                return;
            }
        }
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Awake does not depend on Enabled: a disabled component on an active object still awakes,
        // once.
        if (!component.HasAwoken)
        {
            component.HasAwoken = true;
            Invoke(component, Hook.Awake);
        }

        // Checked after Awake, which may have changed all of this. If Awake sets Enabled to false,
        // Disable returns at once because IsEnabledCalled is still false, and OnEnable is then
        // skipped here.
        if (component.Enabled && !component.IsEnabledCalled && component.SceneObject.ActiveInHierarchy && !component.IsDestroyed)
        {
            component.IsEnabledCalled = true;
            Invoke(component, Hook.OnEnable);
            if (!component.HasStarted)
            {
                _pendingStart.Add(component);
            }
        }
    }

    private static void Disable(Component component)
    {
        // Keeps OnEnable and OnDisable in pairs: a component that never got OnEnable gets no
        // OnDisable.
        if (!component.IsEnabledCalled)
        {
            return;
        }

        component.IsEnabledCalled = false;
        Invoke(component, Hook.OnDisable);
    }

    private void DeactivateSubtree(SceneObject node)
    {
        // Inactive before the hooks run, as when deactivated: OnDisable sees the object going away and
        // cannot start a routine or wake a new component on it.
        node.ActiveInHierarchy = false;
        foreach (var component in node.Components.ToArray())
        {
            Disable(component);
            _scene.Routines.StopAll(component);
        }

        foreach (var child in node.Transform.Children.ToArray())
        {
            DeactivateSubtree(child.SceneObject);
        }
    }

    /// <summary>
    /// Works from the bottom up, so children are destroyed before the node's own components. A
    /// component added while the object is inactive has not awoken, so DestroyComponent removes it
    /// without calling OnDestroy.
    /// </summary>
    private void DestroySubtree(SceneObject node)
    {
        // OnDisable and OnDestroy may add components or children to the object on its way out; they
        // go down with it rather than live on under a destroyed parent.
        do
        {
            foreach (var child in node.Transform.Children.ToArray())
            {
                if (!child.SceneObject.IsDestroyed)
                {
                    DestroySubtree(child.SceneObject);
                }
            }

            foreach (var component in node.Components.ToArray())
            {
                DestroyComponent(component);
            }
        }
        while (node.Components.Count > 0 || HasLiveChild(node));

        // Set last, so OnDestroy hooks on this node still see the object as not destroyed. From
        // here on Refresh can no longer make it active.
        node.IsDestroyed = true;
        node.ActiveInHierarchy = false;
    }

    /// <summary>
    /// Tests the flag rather than the child count, because DestroySubtree marks children destroyed
    /// without detaching them.
    /// </summary>
    private static bool HasLiveChild(SceneObject node)
    {
        foreach (var child in node.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>
/// A new value needs its own case in SceneLifecycle.Invoke, where the default branch calls nothing.
/// The names also appear in the log message for a failed hook.
/// </summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnPostRender,
    OnDisable,
    OnDestroy,
}
