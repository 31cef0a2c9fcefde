using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// Keeps the widgets of its object and below it drawn just in front of (or, with a negative
/// <see cref="Offset"/>, behind) a target widget of the same panel: each time the component is
/// enabled (and on its first frame), they move to the target's depth plus the offset, keeping their order among themselves.
/// Disabling and enabling it again computes the order afresh.
/// </summary>
public sealed class DrawOrder : Component
{
    public Widget? Target { get; set; }

    public int Offset { get; set; } = 1;

    /// <summary>Moves the widgets now.</summary>
    public void Apply()
    {
        if (Target is null)
        {
            return;
        }

        var widgets = SceneObject.GetComponentsInChildren<Widget>(includeInactive: true);
        widgets.Remove(Target);
        if (widgets.Count == 0)
        {
            return;
        }

        var lowest = int.MaxValue;
        var highest = int.MinValue;
        foreach (var widget in widgets)
        {
            lowest = Math.Min(lowest, widget.Depth);
            highest = Math.Max(highest, widget.Depth);
        }

        // In front, the lowest lands at target + offset; behind, the highest lands at target + offset.
        var shift = Target.Depth + Offset - (Offset >= 0 ? lowest : highest);
        foreach (var widget in widgets)
        {
            widget.Depth += shift;
        }
    }

    protected internal override void OnEnable() => Apply();

    /// <summary>Applies again on the first frame, when a builder has set the target after adding the component.</summary>
    protected internal override void Start() => Apply();
}
