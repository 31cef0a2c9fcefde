using System.Numerics;
using FrogWords.Engine.Hosting;

namespace FrogWords.Engine.Toolkit.Testing;

/// <summary>
/// Input on widgets for tests, the way a user gives it: the pointer goes down and up at the widget's
/// place on the screen and the toolkit's dispatcher decides what it hits.
/// </summary>
public static class WidgetTaps
{
    /// <summary>The logical screen point (origin bottom-left, y up) at the centre of a widget.</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, Widget widget)
    {
        var world = widget.Transform.TransformPoint(new Vector3(widget.LocalCenter, 0f));
        return host.Scene.Screen.FromUi(new Vector2(world.X, world.Y));
    }

    /// <summary>Presses and releases the pointer on the widget's centre over two frames.</summary>
    public static void TapWidget(this HeadlessHost host, Widget widget) => host.Tap(host.ScreenPointOf(widget));

    /// <summary>Presses the pointer on the widget's centre and runs one frame.</summary>
    public static void PressWidget(this HeadlessHost host, Widget widget)
    {
        host.PointerDown(host.ScreenPointOf(widget));
        host.Step();
    }

    /// <summary>
    /// Presses on the widget, moves the pointer by <paramref name="offset"/> in equal steps, one per
    /// frame, and releases it there.
    /// </summary>
    public static void DragWidget(this HeadlessHost host, Widget widget, Vector2 offset, int steps = 10)
    {
        var start = host.ScreenPointOf(widget);
        host.PointerDown(start);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.PointerMove(start + (offset * i / steps));
            host.Step();
        }

        host.PointerUp(start + offset);
        host.Step();
    }
}
