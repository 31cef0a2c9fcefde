using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Ui;

/// <summary>Adding children from templates and removing children.</summary>
public static class SceneObjectExtendetMethods
{
    /// <summary>
    /// Builds a copy of the template under <paramref name="parent"/> (at the root when there is none),
    /// at the parent's origin with no rotation, scale one and the parent's layer. The copy always ends
    /// at the parent's origin, so <paramref name="worldPositionStays"/> changes nothing; it is kept for
    /// callers that state it. Null (logged) when there is no template.
    /// </summary>
    public static SceneObject? AddChild(this SceneObject? parent, Prefab? template, bool worldPositionStays = false)
    {
        if (template is null)
        {
            Log.Warning("AddChild: there is no template to copy.");
            return null;
        }

        var scene = parent?.Scene ?? Scene.Current;
        return scene.Instantiate(template, parent);
    }

    /// <summary>
    /// Like <see cref="AddChild"/>, returning the copy's own <typeparamref name="T"/>. When the copy has
    /// none, it is destroyed again and null is returned (logged).
    /// </summary>
    public static T? AddChildByComponent<T>(this SceneObject? parent, Prefab? templateComponent, bool worldPositionStays = false)
        where T : class
    {
        var copy = parent.AddChild(templateComponent, worldPositionStays);
        if (copy is null)
        {
            return null;
        }

        var component = copy.GetComponent<T>();
        if (component is null)
        {
            Log.Warning($"AddChildByComponent: template \"{copy.Name}\" has no {typeof(T).Name}.");
            Destroy(copy);
        }

        return component;
    }

    /// <summary>Destroys <paramref name="child"/> if it is a direct child of <paramref name="root"/>.</summary>
    public static void Remove(this SceneObject root, SceneObject? child)
    {
        if (child is not null && child.Parent == root)
        {
            Destroy(child);
        }
    }

    /// <summary>Destroys every child; the child count is zero at once.</summary>
    public static void RemoveAllChild(this SceneObject sceneObject)
    {
        while (sceneObject.Transform.ChildCount > 0)
        {
            Destroy(sceneObject.Transform.GetChild(0).SceneObject);
        }
    }

    /// <summary>
    /// Takes the object out of its parent now, so the parent's child count drops at once, and destroys it
    /// at the end of the frame. An object hidden by an inactive parent is made inactive itself first, so
    /// that leaving the parent does not wake it for the rest of the frame.
    /// </summary>
    private static void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null)
        {
            return;
        }

        if (!sceneObject.ActiveInHierarchy)
        {
            sceneObject.SetActive(false);
        }

        sceneObject.Transform.SetParent(null);
        sceneObject.Scene.Destroy(sceneObject);
    }
}
