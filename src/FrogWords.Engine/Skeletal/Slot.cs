using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Skeletal;

/// <summary>A slot of one skeleton instance: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public Color Color { get; set; }

    /// <summary>The attachment drawn; null draws nothing.</summary>
    public AttachmentData? Attachment { get; set; }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.SetupAttachment;
    }
}
