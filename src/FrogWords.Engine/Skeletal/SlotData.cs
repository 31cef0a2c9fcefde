using System.Collections.Frozen;
using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Skeletal;

/// <summary>
/// A drawing place fixed to a bone: the attachments it can show, the one shown in the setup pose
/// and its colour. Slots draw in the order of <see cref="SkeletonData.Slots"/>, first at the back.
/// </summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone, Color color, FrozenDictionary<string, AttachmentData> attachments, AttachmentData? setupAttachment)
    {
        Index = index;
        Name = name;
        Bone = bone;
        Color = color;
        Attachments = attachments;
        SetupAttachment = setupAttachment;
    }

    /// <summary>Position in the draw order.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    public Color Color { get; }

    public FrozenDictionary<string, AttachmentData> Attachments { get; }

    /// <summary>The attachment shown in the setup pose; null shows nothing.</summary>
    public AttachmentData? SetupAttachment { get; }

    public AttachmentData? FindAttachment(string name) => Attachments.GetValueOrDefault(name);
}
