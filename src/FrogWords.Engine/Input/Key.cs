namespace FrogWords.Engine.Input;

/// <summary>The keys the game reacts to. Escape is the back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    F11,
    Left,
    Right,
    Up,
    Down,
}
