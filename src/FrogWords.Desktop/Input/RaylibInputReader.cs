using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Input;
using Raylib_cs;

namespace FrogWords.Desktop.Input;

/// <summary>
/// Copies raylib's input of the frame into the scene's <see cref="InputState"/>, converted from
/// window pixels to the logical screen. The left mouse button is the pointer the toolkit treats as
/// a touch; real touch points are added as touches where the platform reports them.
/// </summary>
internal sealed class RaylibInputReader
{
    private const int MaxTouchPoints = 10;

    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
    };

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly TouchTracker _touches = new();
    private readonly (int Id, Vector2 Position)[] _points = new (int, Vector2)[MaxTouchPoints];
    private Vector2 _lastMouse = new(float.NaN);

    /// <summary>Fills the input of the coming frame; true when anything happened (a press, a move, a key, a touch).</summary>
    public bool Read(InputState input, LogicalScreen screen)
    {
        input.BeginFrame();
        var active = false;

        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse)
        {
            active = true;
            _lastMouse = mouse;
        }

        input.SetMousePosition(screen.FromWindow(mouse));
        for (var button = 0; button < Buttons.Length; button++)
        {
            var held = Raylib.IsMouseButtonDown(Buttons[button]);
            active |= held != input.GetMouseButton(button);
            input.SetMouseButton(button, held);
        }

        // The queue keeps a press even when its release came in the same poll, where the key's
        // up/down state alone would have missed it.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            active = true;
            if (Keys.TryGetValue((KeyboardKey)pressed, out var key))
            {
                input.PressKey(key);
            }
        }

        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            if (character <= char.MaxValue)
            {
                input.Type((char)character);
                active = true;
            }
        }

        active |= ReadTouches(input, screen, mouse);
        return active;
    }

    private bool ReadTouches(InputState input, LogicalScreen screen, Vector2 mouse)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouchPoints);

        // Raylib's desktop backend reports the held left button as touch point 0 at the mouse
        // position; that press already reaches the game as the mouse, so it is not repeated.
        if (count == 1 && Raylib.GetTouchPosition(0) == mouse && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            count = 0;
        }

        for (var i = 0; i < count; i++)
        {
            _points[i] = (Raylib.GetTouchPointId(i), screen.FromWindow(Raylib.GetTouchPosition(i)));
        }

        _touches.Update(_points.AsSpan(0, count));
        foreach (var touch in _touches.Touches)
        {
            input.AddTouch(touch);
        }

        return _touches.Touches.Count > 0;
    }
}
