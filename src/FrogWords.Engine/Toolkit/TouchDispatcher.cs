using System.Numerics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// Sends each pointer's press, release, click, drag and drag-out to the object whose collider is
/// topmost under it: the highest panel depth wins, then the highest widget depth, then the later object
/// in the hierarchy (the one drawn on top). Real touches and the mouse (as pointer -1, read only while
/// no finger is down, since touch screens also move the mouse) are tracked apart.
/// </summary>
/// <remarks>
/// A pointer becomes a drag once it has moved <see cref="DragThreshold"/> logical pixels from where it
/// went down; the drag goes to the pressed object, or to the nearest object above it that handles
/// drags. A click is a press and a release over the same collider, unless a drag was handled in
/// between (so dragging a scroll view does not click the item under the finger).
/// </remarks>
public sealed class TouchDispatcher
{
    public const int MousePointerId = -1;

    /// <summary>Movement in logical pixels after which a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Scene _scene;
    private readonly UiTree _tree;
    private readonly List<PointerState> _pointers = [];
    private bool _treeFresh;

    // Handed to the drag callbacks through a static lambda, so a drag allocates nothing per frame.
    private Vector2 _dragDelta;

    internal TouchDispatcher(Scene scene, UiTree tree)
    {
        _scene = scene;
        _tree = tree;
    }

    /// <summary>The id of the pointer whose callback runs now (-1 for the mouse).</summary>
    public int CurrentPointerId { get; private set; } = MousePointerId;

    /// <summary>Where the pointer whose callback runs now is, in logical screen pixels.</summary>
    public Vector2 CurrentPosition { get; private set; }

    /// <summary>Whether any pointer is down on a collider now.</summary>
    public bool IsPressing => _pointers.Count > 0;

    /// <summary>The collider object topmost at a logical screen point, or null.</summary>
    public SceneObject? ObjectAt(Vector2 screenPoint)
    {
        RefreshTree();
        return HitTest(screenPoint)?.SceneObject;
    }

    internal void Dispatch()
    {
        _treeFresh = false;
        var input = _scene.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Ended:
                    Move(touch.FingerId, touch.Position);
                    Release(touch.FingerId, touch.Position, canClick: true);
                    break;
                default:
                    Release(touch.FingerId, touch.Position, canClick: false);
                    break;
            }
        }

        if (touches.Count == 0 && !AnyFingerDown())
        {
            DispatchMouse(input);
        }
    }

    private void DispatchMouse(InputState input)
    {
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(0))
        {
            Press(MousePointerId, position);
        }
        else if (input.GetMouseButton(0))
        {
            Move(MousePointerId, position);
        }

        if (input.GetMouseButtonUp(0))
        {
            Move(MousePointerId, position);
            Release(MousePointerId, position, canClick: true);
        }
    }

    private void Press(int id, Vector2 position)
    {
        // A press on a pointer we still track (a lost release) ends the old press first.
        Release(id, position, canClick: false);
        RefreshTree();
        var collider = HitTest(position);
        if (collider is null)
        {
            return;
        }

        var state = new PointerState(id, collider.SceneObject, position);
        _pointers.Add(state);
        Send(state, position, static (handler, _) => (handler as IPressHandler)?.OnPress(true));
    }

    private void Move(int id, Vector2 position)
    {
        var state = Find(id);
        if (state is null || position == state.LastPosition)
        {
            return;
        }

        var delta = position - state.LastPosition;
        state.LastPosition = position;
        if (!state.Dragging && Vector2.Distance(position, state.PressPosition) >= DragThreshold)
        {
            state.Dragging = true;
            state.DragTarget = FindDragTarget(state.Pressed);
            if (state.DragTarget is not null)
            {
                SendTo(state, state.DragTarget, position, static (handler, _) => (handler as IDragHandler)?.OnDragStart());
            }
        }

        if (state.Dragging && state.DragTarget is not null)
        {
            _dragDelta = delta;
            SendTo(state, state.DragTarget, position, static (handler, dragDelta) =>
            {
                if (handler is IDragHandler drag && drag.HandlesDrag)
                {
                    drag.OnDrag(dragDelta);
                }
            });
        }

        RefreshTree();
        var over = HitTest(position)?.SceneObject == state.Pressed;
        if (!over && !state.IsOutside)
        {
            state.IsOutside = true;
            Send(state, position, static (handler, _) => (handler as IDragOutHandler)?.OnDragOut());
        }
        else if (over)
        {
            state.IsOutside = false;
        }
    }

    private void Release(int id, Vector2 position, bool canClick)
    {
        var state = Find(id);
        if (state is null)
        {
            return;
        }

        _pointers.Remove(state);
        Send(state, position, static (handler, _) => (handler as IPressHandler)?.OnPress(false));
        if (state.Dragging && state.DragTarget is not null)
        {
            SendTo(state, state.DragTarget, position, static (handler, _) => (handler as IDragHandler)?.OnDragEnd());
        }

        if (!canClick || (state.Dragging && state.DragTarget is not null))
        {
            return;
        }

        RefreshTree();
        if (HitTest(position)?.SceneObject == state.Pressed)
        {
            Send(state, position, static (handler, _) => (handler as IClickHandler)?.OnClick());
        }
    }

    private void Send(PointerState state, Vector2 position, Action<Component, Vector2> call) =>
        SendTo(state, state.Pressed, position, call);

    private void SendTo(PointerState state, SceneObject target, Vector2 position, Action<Component, Vector2> call)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        CurrentPointerId = state.Id;
        CurrentPosition = position;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                call(component, _dragDelta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Touch callback of {component.GetType().Name} on \"{target.Name}\" failed");
            }
        }
    }

    private static SceneObject? FindDragTarget(SceneObject pressed)
    {
        for (var node = pressed; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IDragHandler { HandlesDrag: true } && components[i].IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }

        return null;
    }

    private void RefreshTree()
    {
        if (_treeFresh)
        {
            return;
        }

        _tree.Collect(_scene);
        _tree.FinishPanels();
        _treeFresh = true;
    }

    private BoxCollider? HitTest(Vector2 screenPoint)
    {
        var ui = _scene.Screen.ToUi(screenPoint);
        BoxCollider? best = null;
        var bestRank = -1;
        var bestDepth = 0;
        var bestOrder = -1;
        var panels = _tree.Panels;
        foreach (ref var entry in _tree.Colliders)
        {
            var collider = (BoxCollider)entry.Item;
            if (!_tree.InsideClip(entry.Panel, screenPoint.X, screenPoint.Y) || !collider.ContainsWorldPoint(ui))
            {
                continue;
            }

            var rank = panels[entry.Panel].Rank;
            var depth = RaycastDepth(collider.SceneObject);
            if (best is null || rank > bestRank || (rank == bestRank && (depth > bestDepth || (depth == bestDepth && entry.Order > bestOrder))))
            {
                best = collider;
                bestRank = rank;
                bestDepth = depth;
                bestOrder = entry.Order;
            }
        }

        return best;
    }

    /// <summary>The depth a collider is hit at: its own widget's, else the highest of the widgets below it, else 0.</summary>
    private static int RaycastDepth(SceneObject node)
    {
        var own = node.GetComponent<Widget>();
        if (own is not null)
        {
            return own.Depth;
        }

        var highest = int.MinValue;
        HighestWidgetDepth(node, ref highest);
        return highest == int.MinValue ? 0 : highest;
    }

    private static void HighestWidgetDepth(SceneObject node, ref int highest)
    {
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            var widget = child.GetComponent<Widget>();
            if (widget is not null && widget.IsActiveAndEnabled)
            {
                highest = Math.Max(highest, widget.Depth);
            }

            HighestWidgetDepth(child, ref highest);
        }
    }

    private bool AnyFingerDown()
    {
        foreach (var state in _pointers)
        {
            if (state.Id != MousePointerId)
            {
                return true;
            }
        }

        return false;
    }

    private PointerState? Find(int id)
    {
        foreach (var state in _pointers)
        {
            if (state.Id == id)
            {
                return state;
            }
        }

        return null;
    }

    private sealed class PointerState(int id, SceneObject pressed, Vector2 position)
    {
        public int Id { get; } = id;

        public SceneObject Pressed { get; } = pressed;

        public Vector2 PressPosition { get; } = position;

        public Vector2 LastPosition { get; set; } = position;

        public bool Dragging { get; set; }

        public SceneObject? DragTarget { get; set; }

        public bool IsOutside { get; set; }
    }
}
