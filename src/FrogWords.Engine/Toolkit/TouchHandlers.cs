using System.Numerics;

namespace FrogWords.Engine.Toolkit;

/// <summary>Told when a pointer goes down on the object's collider (true) and when it is lifted again (false), wherever it is then.</summary>
public interface IPressHandler
{
    void OnPress(bool isDown);
}

/// <summary>Told when a pointer is pressed and released on the object's collider without dragging something.</summary>
public interface IClickHandler
{
    void OnClick();
}

/// <summary>
/// Told every frame a pointer that was pressed on the object (or on an object below it without a drag
/// handler of its own) moves, once it has moved far enough to count as a drag.
/// </summary>
public interface IDragHandler
{
    /// <summary>False lets the drag pass on to the objects above; true by default.</summary>
    bool HandlesDrag => true;

    /// <summary>The pointer's movement since the last frame, in logical screen pixels.</summary>
    void OnDrag(Vector2 delta);

    void OnDragStart()
    {
    }

    void OnDragEnd()
    {
    }
}

/// <summary>Told when a pointer pressed on the object leaves its collider while still down.</summary>
public interface IDragOutHandler
{
    void OnDragOut();
}
