using System.Numerics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// Press, click, drag and drag-out callbacks of an object's collider as events, for code that wants
/// them without a component of its own: <c>TouchListener.Get(button).Click += ...</c>.
/// </summary>
public sealed class TouchListener : Component, IPressHandler, IClickHandler, IDragHandler, IDragOutHandler
{
    /// <summary>Raised with the object and true when a pointer goes down on it, false when lifted.</summary>
    public event Action<SceneObject, bool>? Press;

    public event Action<SceneObject>? Click;

    /// <summary>Raised with the object and the pointer's movement since the last frame, in logical pixels.</summary>
    public event Action<SceneObject, Vector2>? Drag;

    public event Action<SceneObject>? DragOut;

    /// <summary>A drag reaches this object only while someone listens; otherwise it goes on to a scroll view above.</summary>
    bool IDragHandler.HandlesDrag => Drag is not null;

    /// <summary>The listener on the object, added when there is none yet.</summary>
    public static TouchListener Get(SceneObject sceneObject) =>
        sceneObject.GetComponent<TouchListener>() ?? sceneObject.AddComponent<TouchListener>();

    void IPressHandler.OnPress(bool isDown) => Press?.Invoke(SceneObject, isDown);

    void IClickHandler.OnClick() => Click?.Invoke(SceneObject);

    void IDragHandler.OnDrag(Vector2 delta) => Drag?.Invoke(SceneObject, delta);

    void IDragOutHandler.OnDragOut() => DragOut?.Invoke(SceneObject);
}
