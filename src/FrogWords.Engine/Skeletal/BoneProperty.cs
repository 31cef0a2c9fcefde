namespace FrogWords.Engine.Skeletal;

/// <summary>The local value of a bone that a timeline animates.</summary>
internal enum BoneProperty
{
    Rotation,
    Position,
    Scale,
}
