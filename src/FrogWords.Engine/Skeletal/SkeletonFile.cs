/*
 * Holds the tree that SkeletonJson.Parse deserializes and passes to SkeletonDataBuilder: bones,
 * slots with attachments, and animations with timelines and keys. Properties match JSON fields by
 * camel-case name and an unlisted field fails the read, so renaming one changes the accepted
 * format. Nullable members stay null when their field is absent.
 */
using System.Text.Json;

namespace FrogWords.Engine.Skeletal;

// The JSON shapes of a skeleton file as read; SkeletonDataBuilder checks them and builds the data.
// docs/skeleton-format.md describes the format.

internal sealed class SkeletonFile
{
    /// <summary>
    /// A missing field leaves 0, which differs from SkeletonJson.FormatVersion (1).
    /// </summary>
    public int Version { get; init; }

    public List<BoneEntry>? Bones { get; init; }

    public List<SlotEntry>? Slots { get; init; }

    /// <summary>
    /// Keys keep their spelling, and a repeated one fails the read.
    /// </summary>
    public Dictionary<string, AnimationEntry>? Animations { get; init; }
}

internal sealed class BoneEntry
{
    public string? Name { get; init; }

    public string? Parent { get; init; }

    public float[]? Position { get; init; }

    public float Rotation { get; init; }

    public float[]? Scale { get; init; }
}

internal sealed class SlotEntry
{
    public string? Name { get; init; }

    public string? Bone { get; init; }

    public string? Color { get; init; }

    public string? Attachment { get; init; }

    public Dictionary<string, AttachmentEntry>? Attachments { get; init; }
}

internal sealed class AttachmentEntry
{
    public string? Sprite { get; init; }

    public float[]? Position { get; init; }

    public float Rotation { get; init; }

    public float[]? Size { get; init; }
}

internal sealed class AnimationEntry
{
    public float? Duration { get; init; }

    public List<TimelineEntry>? Timelines { get; init; }
}

internal sealed class TimelineEntry
{
    public string? Bone { get; init; }

    public string? Slot { get; init; }

    public string? Property { get; init; }

    public List<KeyEntry>? Keys { get; init; }
}

internal sealed class KeyEntry
{
    public float? T { get; init; }

    /// <summary>
    /// Stays raw JSON of any shape; an absent field leaves ValueKind Undefined, an explicit null
    /// gives Null.
    /// </summary>
    public JsonElement Value { get; init; }

    public string? Ease { get; init; }
}
