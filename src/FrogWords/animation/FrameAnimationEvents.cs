namespace FrogWords.Animation;

/// <summary>The frame a <see cref="SpriteAnimationBase"/> has just stepped to.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1710", Justification = "The name other code knows this type by, spelling included.")]
public class FrameEventAgrs : EventArgs
{
    public FrameEventAgrs(int index) => FrameIndex = index;

    public int FrameIndex { get; }
}
