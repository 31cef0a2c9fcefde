/*
 * Turns a deserialized skeleton file into SkeletonData, stopping at the first problem with an
 * InvalidDataException that names the skeleton and the offending entry. Build works through bones,
 * then slots, then animations, because each stage resolves names through the dictionaries filled
 * by the stages before it. Those dictionaries last as long as the builder, so an instance is meant
 * for one Build call: names left from a first call would count as duplicates in a second. Skeleton
 * and KeyframeCurve do not repeat the checks made here, such as parents before children, at least
 * one key per timeline and key times that never go back.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Skeletal;

/// <summary>Checks a skeleton file as read and turns it into immutable <see cref="SkeletonData"/>.</summary>
internal sealed class SkeletonDataBuilder(string name)
{
    /// <summary>
    /// Grows while bones are built, so during that stage it holds only the bones listed earlier,
    /// which makes the parent lookup an order check too.
    /// </summary>
    private readonly Dictionary<string, BoneData> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slots = new(StringComparer.Ordinal);

    public SkeletonData Build(SkeletonFile file)
    {
        if (file.Version != SkeletonJson.FormatVersion)
        {
            throw Fail($"format version {file.Version} is not read here; this runtime reads version {SkeletonJson.FormatVersion}");
        }

        if (file.Bones is null || file.Bones.Count == 0)
        {
            throw Fail("no bones");
        }

        // ToList finishes each stage before the next starts; a lazy Select would leave _bones
        // empty when BuildSlot looks names up. The index Select passes on becomes the bone's or
        // slot's Index, which must equal its list position because Skeleton fills its arrays by
        // it.
        var bones = file.Bones.Select(BuildBone).ToList();
        var slots = (file.Slots ?? []).Select(BuildSlot).ToList();
        var animations = (file.Animations ?? []).Select(pair => BuildAnimation(pair.Key, pair.Value)).ToList();
        return new SkeletonData(name, bones, slots, animations);
    }

    private BoneData BuildBone(BoneEntry? entry, int index)
    {
        entry = Present(entry, $"bone {index}");
        var boneName = RequireName(entry.Name, $"bone {index}");
        BoneData? parent = null;
        // No parent makes a root bone, and several roots are allowed. A bone enters _bones only at
        // the end of this method, so an unknown parent, a later one and the bone itself all fail
        // alike: "hip" then "leg" on "hip" passes, the reverse order does not.
        if (entry.Parent is not null && !_bones.TryGetValue(entry.Parent, out parent))
        {
            throw Fail($"bone \"{boneName}\" has parent \"{entry.Parent}\", which is not a bone listed before it");
        }

        var position = Pair(entry.Position, (0f, 0f), $"position of bone \"{boneName}\"");
        var scale = Pair(entry.Scale, (1f, 1f), $"scale of bone \"{boneName}\"");
        var bone = new BoneData(index, boneName, parent, position.X, position.Y, Finite(entry.Rotation, $"rotation of bone \"{boneName}\""), scale.X, scale.Y);
        if (!_bones.TryAdd(boneName, bone))
        {
            throw Fail($"two bones are named \"{boneName}\"");
        }

        return bone;
    }

    private SlotData BuildSlot(SlotEntry? entry, int index)
    {
        entry = Present(entry, $"slot {index}");
        var slotName = RequireName(entry.Name, $"slot {index}");
        if (entry.Bone is null || !_bones.TryGetValue(entry.Bone, out var bone))
        {
            throw Fail($"slot \"{slotName}\" is on bone \"{entry.Bone}\", which does not exist");
        }

        var color = entry.Color is null ? Color.White : ParseColor(entry.Color, $"color of slot \"{slotName}\"");
        // The frozen dictionary is built at once, so a bad attachment fails here, before the setup
        // attachment is looked up in it.
        var attachments = (entry.Attachments ?? [])
            .ToFrozenDictionary(pair => pair.Key, pair => BuildAttachment(slotName, pair.Key, pair.Value), StringComparer.Ordinal);
        // Stays null when the file names no attachment, which is allowed; a name the slot lacks is
        // an error.
        AttachmentData? setup = null;
        if (entry.Attachment is not null && !attachments.TryGetValue(entry.Attachment, out setup))
        {
            throw Fail($"slot \"{slotName}\" shows attachment \"{entry.Attachment}\", which it does not have");
        }

        var slot = new SlotData(index, slotName, bone, color, attachments, setup);
        if (!_slots.TryAdd(slotName, slot))
        {
            throw Fail($"two slots are named \"{slotName}\"");
        }

        return slot;
    }

    private AttachmentData BuildAttachment(string slotName, string attachmentName, AttachmentEntry? entry)
    {
        var where = $"attachment \"{attachmentName}\" of slot \"{slotName}\"";
        entry = Present(entry, where);
        RequireName(attachmentName, where);
        var position = Pair(entry.Position, (0f, 0f), $"position of {where}");
        // An omitted size becomes 0 by 0, which AttachmentData reads as the sprite's pixel size. A
        // written size must therefore be above zero on both axes: [0, 40] would otherwise silently
        // mean the sprite's own width.
        var size = Pair(entry.Size, (0f, 0f), $"size of {where}");
        if (entry.Size is not null && (size.X <= 0f || size.Y <= 0f))
        {
            throw Fail($"size of {where} must be above zero");
        }

        // Only an omitted sprite falls back to the attachment's name; an empty one is not null, so
        // it reaches RequireName and fails.
        var sprite = entry.Sprite ?? attachmentName;
        return new AttachmentData(attachmentName, RequireName(sprite, $"sprite of {where}"), position.X, position.Y, Finite(entry.Rotation, $"rotation of {where}"), size.X, size.Y);
    }

    private Animation BuildAnimation(string animationName, AnimationEntry? entry)
    {
        RequireName(animationName, "an animation");
        entry = Present(entry, $"animation \"{animationName}\"");
        var timelines = (entry.Timelines ?? []).Select((timeline, i) => BuildTimeline(timeline, $"timeline {i} of animation \"{animationName}\"")).ToArray();
        // Max throws on an empty sequence, so an animation without timelines gets an end of 0
        // directly.
        var end = timelines.Length == 0 ? 0f : timelines.Max(t => t.EndTime);
        var duration = entry.Duration ?? end;
        // A duration may outlast the last key but not cut it off: with keys up to 1.2 s, a
        // duration of 2 holds the last values for 0.8 s, and a duration of 1 fails. The finite
        // test is needed for NaN, which would pass the comparison.
        if (!float.IsFinite(duration) || duration < end)
        {
            throw Fail($"animation \"{animationName}\" lasts {Text(duration)} s but has a key at {Text(end)} s");
        }

        return new Animation(animationName, duration, timelines);
    }

    private Timeline BuildTimeline(TimelineEntry? entry, string where)
    {
        entry = Present(entry, where);
        // The two null tests agree both when neither name is given and when both are, so one
        // comparison rejects both cases.
        if ((entry.Bone is null) == (entry.Slot is null))
        {
            throw Fail($"{where} must name either a \"bone\" or a \"slot\"");
        }

        if (entry.Keys is null || entry.Keys.Count == 0)
        {
            throw Fail($"{where} has no keys");
        }

        // Runs before any other key reading because it also rejects null keys, which Curve and
        // ReadAttachment dereference without checking.
        var times = ReadTimes(entry.Keys, where);
        if (entry.Bone is not null)
        {
            if (!_bones.TryGetValue(entry.Bone, out var bone))
            {
                throw Fail($"{where} animates bone \"{entry.Bone}\", which does not exist");
            }

            // The stride must match both what the reader writes and what the timeline takes from
            // the curve: one number for a rotation, two for a position or scale.
            return entry.Property switch
            {
                "rotation" => new BoneTimeline(bone.Index, BoneProperty.Rotation, Curve(entry.Keys, times, 1, ReadNumber, where)),
                "position" => new BoneTimeline(bone.Index, BoneProperty.Position, Curve(entry.Keys, times, 2, ReadPair, where)),
                "scale" => new BoneTimeline(bone.Index, BoneProperty.Scale, Curve(entry.Keys, times, 2, ReadPair, where)),
                _ => throw Fail($"{where} animates bone property \"{entry.Property}\"; bones have \"rotation\", \"position\" and \"scale\""),
            };
        }

        // Slot cannot be null here: exactly one of the two names is set, and the bone case has
        // returned or thrown.
        if (!_slots.TryGetValue(entry.Slot!, out var slot))
        {
            throw Fail($"{where} animates slot \"{entry.Slot}\", which does not exist");
        }

        return entry.Property switch
        {
            "color" => new SlotColorTimeline(slot.Index, Curve(entry.Keys, times, 4, ReadColor, where)),
            "attachment" => new SlotAttachmentTimeline(slot.Index, times, entry.Keys.Select((key, i) => ReadAttachment(key, slot, $"key {i} of {where}")).ToArray()),
            _ => throw Fail($"{where} animates slot property \"{entry.Property}\"; slots have \"color\" and \"attachment\""),
        };
    }

    private float[] ReadTimes(List<KeyEntry> keys, string where)
    {
        var times = new float[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] is null)
            {
                throw Fail($"key {i} of {where} is null");
            }

            // The time is nullable so that a missing "t" is told apart from a key at 0.
            if (keys[i].T is not { } time)
            {
                throw Fail($"key {i} of {where} has no time \"t\"");
            }

            // Equal neighbouring times pass, since KeyframeCurve turns them into an instant jump:
            // 0, 0.5, 0.5, 1 is accepted, while 0.5, 0.4 is not.
            if (!float.IsFinite(time) || time < 0f || (i > 0 && time < times[i - 1]))
            {
                throw Fail($"key {i} of {where} is at {Text(time)} s; key times start at 0 or later and never go back");
            }

            times[i] = time;
        }

        return times;
    }

    /// <summary>
    /// Packs the keys into one flat array in the layout KeyframeCurve.Evaluate expects: key i
    /// starts at i * stride, so with stride 4 key 2 fills elements 8 to 11. The last key's ease is
    /// checked like the others, though Evaluate never uses it because no key follows.
    /// </summary>
    private KeyframeCurve Curve(List<KeyEntry> keys, float[] times, int stride, Action<JsonElement, Span<float>, string> read, string where)
    {
        var eases = new KeyEase[keys.Count];
        var values = new float[keys.Count * stride];
        for (var i = 0; i < keys.Count; i++)
        {
            var keyWhere = $"key {i} of {where}";
            eases[i] = keys[i].Ease switch
            {
                null or "linear" => KeyEase.Linear,
                "step" => KeyEase.Step,
                "smooth" => KeyEase.Smooth,
                var other => throw Fail($"{keyWhere} has ease \"{other}\"; eases are \"linear\", \"step\" and \"smooth\""),
            };
            read(keys[i].Value, values.AsSpan(i * stride, stride), keyWhere);
        }

        return new KeyframeCurve(times, eases, values, stride);
    }

    private void ReadNumber(JsonElement value, Span<float> result, string where)
    {
        // The kind is tested first because TryGetSingle throws on anything but a number. The
        // finite test catches numbers too large for a float, which can come back as infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out result[0]) || !float.IsFinite(result[0]))
        {
            throw Fail($"{where} needs a number as its value");
        }
    }

    private void ReadPair(JsonElement value, Span<float> result, string where)
    {
        // The order of the tests matters: GetArrayLength and the indexer throw on a value that is
        // not an array, and the length must be known before elements 0 and 1 are read.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number
            || !value[0].TryGetSingle(out result[0]) || !value[1].TryGetSingle(out result[1])
            || !float.IsFinite(result[0]) || !float.IsFinite(result[1]))
        {
            throw Fail($"{where} needs [x, y] as its value");
        }
    }

    private void ReadColor(JsonElement value, Span<float> result, string where)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail($"{where} needs a colour \"#RRGGBB\" or \"#RRGGBBAA\" as its value");
        }

        var color = ParseColor(value.GetString()!, where);
        result[0] = color.R;
        result[1] = color.G;
        result[2] = color.B;
        result[3] = color.A;
    }

    /// <summary>
    /// Resolves the name to the slot's own attachment while loading, so a misspelt name fails here
    /// and not during playback. A null result is a valid key, not an error.
    /// </summary>
    private AttachmentData? ReadAttachment(KeyEntry key, SlotData slot, string where)
    {
        if (key.Ease is not null)
        {
            throw Fail($"{where} has an ease; attachment keys always switch at their time");
        }

        if (key.Value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (key.Value.ValueKind != JsonValueKind.String)
        {
            throw Fail($"{where} needs an attachment name or null as its value");
        }

        var attachmentName = key.Value.GetString()!;
        return slot.FindAttachment(attachmentName)
            ?? throw Fail($"{where} shows attachment \"{attachmentName}\", which slot \"{slot.Name}\" does not have");
    }

    /// <summary>
    /// The fallback covers only an omitted pair; one that is present must have exactly two finite
    /// numbers. Zero and negative values pass, so a caller with a narrower range, such as an
    /// attachment's size, checks that itself.
    /// </summary>
    private (float X, float Y) Pair(float[]? values, (float X, float Y) fallback, string where)
    {
        if (values is null)
        {
            return fallback;
        }

        if (values.Length != 2 || !float.IsFinite(values[0]) || !float.IsFinite(values[1]))
        {
            throw Fail($"{where} must be [x, y]");
        }

        return (values[0], values[1]);
    }

    private float Finite(float value, string where) =>
        float.IsFinite(value) ? value : throw Fail($"{where} is not a finite number");

    // JSON null stands where an object was due: the reader lets it through, so it is caught here.
    private T Present<T>(T? entry, string where)
        where T : class => entry ?? throw Fail($"{where} is null");

    private string RequireName(string? value, string where) =>
        string.IsNullOrWhiteSpace(value) ? throw Fail($"{where} has no name") : value;

    private Color ParseColor(string text, string where)
    {
        // Text without a leading # becomes empty and so fails the length test. "#FF8800" leaves
        // six digits and passes; "#F80" leaves three and fails.
        var digits = text.StartsWith('#') ? text[1..] : "";
        if ((digits.Length != 6 && digits.Length != 8) || !digits.All(char.IsAsciiHexDigit))
        {
            throw Fail($"{where} is \"{text}\"; colours are \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return Color.FromHex(text);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages on every machine; at most three
    /// decimals are shown, so 0.12345 reads 0.123.
    /// </summary>
    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside ?? and
    /// switch expressions and the compiler sees that the path ends.
    /// </summary>
    private InvalidDataException Fail(string problem) => new($"Skeleton \"{name}\": {problem}.");
}
