namespace FrogWords.Engine.Skeletal;

/// <summary>Switches the attachment a slot shows; each key holds until the next (null shows nothing).</summary>
internal sealed class SlotAttachmentTimeline(int slotIndex, float[] times, AttachmentData?[] attachments) : Timeline
{
    public override float EndTime => times[^1];

    public override void Apply(Skeleton skeleton, float time)
    {
        var index = 0;
        while (index + 1 < times.Length && times[index + 1] <= time)
        {
            index++;
        }

        skeleton.Slots[slotIndex].Attachment = attachments[index];
    }
}
