using System.Numerics;

namespace FrogWords.Ui;

public enum PointerActionEnum
{
    Down = 0,
    Up = 1,
    Move = 2,
}

/// <summary>One pointer in a manipulation report: a finger (its id) or the mouse (id -1), in screen pixels.</summary>
public sealed class Pointer
{
    public Pointer(int id, PointerActionEnum action, Vector3 position, Vector2 delta)
    {
        Id = id;
        Action = action;
        Position = position;
        Delta = delta;
    }

    public int Id { get; }

    public PointerActionEnum Action { get; }

    /// <summary>Screen position (origin bottom-left, y up), z 0.</summary>
    public Vector3 Position { get; }

    /// <summary>Movement since the previous report.</summary>
    public Vector2 Delta { get; }

    public override string ToString() => $"{Action} {Id} ({Position.X:0.#}, {Position.Y:0.#}) d({Delta.X:0.#}, {Delta.Y:0.#})";
}

/// <summary>Receives the pointers a reporter saw inside its area this frame.</summary>
public delegate void ManipulatedEventHandler(object sender, List<Pointer> pointers);
