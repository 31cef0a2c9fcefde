using System.Numerics;
using FrogWords.Engine.Input;

namespace FrogWords.Desktop.Input;

/// <summary>
/// Turns the platform's per-frame list of touch points (id and position, nothing more) into
/// touches with phases: a new id began, a known id moved or stayed, an id that vanished ended.
/// </summary>
internal sealed class TouchTracker
{
    private Dictionary<int, Vector2> _previous = [];
    private Dictionary<int, Vector2> _current = [];
    private readonly List<Touch> _touches = [];

    /// <summary>The touches of the frame given to the last <see cref="Update"/>.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> points)
    {
        _touches.Clear();
        _current.Clear();
        foreach (var (id, position) in points)
        {
            if (!_current.TryAdd(id, position))
            {
                continue;
            }

            if (_previous.TryGetValue(id, out var before))
            {
                var delta = position - before;
                _touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
            }
            else
            {
                _touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            }
        }

        foreach (var (id, position) in _previous)
        {
            if (!_current.ContainsKey(id))
            {
                _touches.Add(new Touch(id, TouchPhase.Ended, position, Vector2.Zero));
            }
        }

        (_previous, _current) = (_current, _previous);
    }
}
