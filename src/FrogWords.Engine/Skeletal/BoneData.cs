namespace FrogWords.Engine.Skeletal;

/// <summary>
/// A bone's setup pose: its place relative to the parent bone, in skeleton units (one unit is one
/// logical pixel at scale 1, y up), rotation in degrees counterclockwise.
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY)
    {
        Index = index;
        Name = name;
        Parent = parent;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>Position in <see cref="SkeletonData.Bones"/>; a parent always comes before its children.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    public float ScaleX { get; }

    public float ScaleY { get; }
}
