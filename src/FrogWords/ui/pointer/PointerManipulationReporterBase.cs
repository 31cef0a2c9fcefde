using System.Numerics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Scenes;

namespace FrogWords.Ui;

/// <summary>
/// Reports once per frame the pointers inside an area: the touches there or, when no touch is
/// inside, the mouse's left button. After the last pointer is gone it sends one empty report and
/// then stays quiet until a pointer comes back.
/// </summary>
public abstract class PointerManipulationReporterBase : Component
{
    private bool _wasLMBDown;
    private bool _pointsCountEqualZero = true;
    private Vector3 _lastMousePosition;

    public event ManipulatedEventHandler? Manipulated;

    /// <summary>Whether a screen point lies inside the watched area.</summary>
    public abstract bool IsPointInner(Vector3 point);

    protected virtual void OnManipulated(List<Pointer> pointers) => Manipulated?.Invoke(this, pointers);

    protected override void OnEnable() => _pointsCountEqualZero = true;

    protected override void Update() => RaiseEvent();

    /// <summary>The touches inside the area, in the engine's order; touches outside are left out whatever their phase.</summary>
    protected List<Pointer> GetTouchList()
    {
        var list = new List<Pointer>();
        var touches = InputState.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var position = new Vector3(touch.Position, 0f);
            if (!IsPointInner(position))
            {
                continue;
            }

            var action = touch.Phase switch
            {
                TouchPhase.Began => PointerActionEnum.Down,
                TouchPhase.Ended or TouchPhase.Canceled => PointerActionEnum.Up,
                _ => PointerActionEnum.Move,
            };
            list.Add(new Pointer(touch.FingerId, action, position, touch.DeltaPosition));
        }

        return list;
    }

    /// <summary>
    /// The mouse as pointer -1: down when the held button enters (or is pressed in) the area, move while
    /// it stays in, up when it is released or leaves the area.
    /// </summary>
    protected List<Pointer> GetMouseList()
    {
        var list = new List<Pointer>();
        var held = InputState.GetMouseButton(0);
        if (!held && !_wasLMBDown)
        {
            return list;
        }

        var p = new Vector3(InputState.MousePosition, 0f);
        var inside = IsPointInner(p);
        if (_wasLMBDown && !held)
        {
            list.Add(new Pointer(-1, PointerActionEnum.Up, p, Vector2.Zero));
            _wasLMBDown = false;
            return list;
        }

        if (_wasLMBDown && !inside)
        {
            list.Add(new Pointer(-1, PointerActionEnum.Up, p, Vector2.Zero));
            _wasLMBDown = false;
        }

        if (held && inside && !_wasLMBDown)
        {
            list.Add(new Pointer(-1, PointerActionEnum.Down, p, Vector2.Zero));
            _lastMousePosition = p;
            _wasLMBDown = true;
        }
        else if (held && inside)
        {
            list.Add(new Pointer(-1, PointerActionEnum.Move, p, new Vector2(p.X - _lastMousePosition.X, p.Y - _lastMousePosition.Y)));
            _lastMousePosition = p;
        }

        return list;
    }

    private void RaiseEvent()
    {
        // Nothing to report and nothing pending: skip building the lists, so an idle frame allocates nothing.
        if (_pointsCountEqualZero && !_wasLMBDown && !InputState.GetMouseButton(0) && !AnyTouchInside())
        {
            return;
        }

        var list = GetTouchList();
        if (list.Count == 0)
        {
            list = GetMouseList();
        }

        if (list.Count > 0)
        {
            _pointsCountEqualZero = false;
            OnManipulated(list);
        }
        else if (!_pointsCountEqualZero)
        {
            OnManipulated(list);
            _pointsCountEqualZero = true;
        }
    }

    private bool AnyTouchInside()
    {
        var touches = InputState.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (IsPointInner(new Vector3(touches[i].Position, 0f)))
            {
                return true;
            }
        }

        return false;
    }
}
