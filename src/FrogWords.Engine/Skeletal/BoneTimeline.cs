/*
 * Overwrites one bone's local rotation, position or scale with a curve's value at a given time;
 * world transforms stay stale until the skeleton recomputes them.
 */
namespace FrogWords.Engine.Skeletal;

/// <summary>Sets a bone's local rotation (one number), position or scale (two numbers).</summary>
internal sealed class BoneTimeline(int boneIndex, BoneProperty property, KeyframeCurve curve) : Timeline
{
    public override float EndTime => curve.EndTime;

    public override void Apply(Skeleton skeleton, float time)
    {
        // Two floats fit the widest property; a rotation curve has stride 1 and fills only the
        // first.
        Span<float> value = stackalloc float[2];
        curve.Evaluate(time, value);
        var bone = skeleton.Bones[boneIndex];
        switch (property)
        {
            case BoneProperty.Rotation:
                bone.Rotation = value[0];
                break;
            case BoneProperty.Position:
                bone.X = value[0];
                bone.Y = value[1];
                break;
            default:
                bone.ScaleX = value[0];
                bone.ScaleY = value[1];
                break;
        }
    }
}
