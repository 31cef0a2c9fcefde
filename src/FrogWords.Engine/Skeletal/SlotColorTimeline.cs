using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Skeletal;

/// <summary>Sets a slot's colour, red, green, blue and alpha interpolated apart.</summary>
internal sealed class SlotColorTimeline(int slotIndex, KeyframeCurve curve) : Timeline
{
    public override float EndTime => curve.EndTime;

    public override void Apply(Skeleton skeleton, float time)
    {
        Span<float> rgba = stackalloc float[4];
        curve.Evaluate(time, rgba);
        skeleton.Slots[slotIndex].Color = new Color(rgba[0], rgba[1], rgba[2], rgba[3]);
    }
}
