using System.Numerics;

namespace FrogWords.Engine.Input;

/// <summary>
/// The input of the current frame in logical screen pixels (origin bottom-left, y up). The host
/// writes it before the frame runs; components read it.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly bool[] _held = new bool[MouseButtons];
    private readonly bool[] _down = new bool[MouseButtons];
    private readonly bool[] _up = new bool[MouseButtons];
    private readonly HashSet<Key> _keysDown = [];
    private readonly List<Touch> _touches = [];
    private readonly List<char> _typed = [];

    public Vector2 MousePosition { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Characters typed this frame, for text input.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Device acceleration; a desktop has none.</summary>
    public Vector3 Acceleration { get; set; }

    public bool GetMouseButton(int button) => IsValid(button) && _held[button];

    public bool GetMouseButtonDown(int button) => IsValid(button) && _down[button];

    public bool GetMouseButtonUp(int button) => IsValid(button) && _up[button];

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Forgets the events of the previous frame; held buttons stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _touches.Clear();
        _typed.Clear();
    }

    public void SetMousePosition(Vector2 position) => MousePosition = position;

    public void SetMouseButton(int button, bool held)
    {
        if (!IsValid(button) || _held[button] == held)
        {
            return;
        }

        _held[button] = held;
        if (held)
        {
            _down[button] = true;
        }
        else
        {
            _up[button] = true;
        }
    }

    public void PressKey(Key key) => _keysDown.Add(key);

    public void AddTouch(Touch touch) => _touches.Add(touch);

    public void Type(char character) => _typed.Add(character);

    private static bool IsValid(int button) => button is >= 0 and < MouseButtons;
}
