namespace FrogWords.Engine.Toolkit;

/// <summary>A component that sizes or places its object each frame, just before the draw list is built.</summary>
internal interface ILayoutComponent
{
    /// <summary>Sizes run in pass 0, placements in pass 1, so an anchor sees the sizes of this frame.</summary>
    int LayoutPass { get; }

    void ApplyLayout();
}
