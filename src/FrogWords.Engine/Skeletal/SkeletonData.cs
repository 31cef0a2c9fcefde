using System.Collections.Frozen;

namespace FrogWords.Engine.Skeletal;

/// <summary>
/// A character's bones, slots and animations as loaded from its JSON file (see
/// <see cref="SkeletonJson"/>). Immutable, so one instance is loaded once and shared by every
/// <see cref="Skeleton"/> and <see cref="AnimationState"/> that shows the character.
/// </summary>
public sealed class SkeletonData
{
    private readonly FrozenDictionary<string, BoneData> _bonesByName;
    private readonly FrozenDictionary<string, SlotData> _slotsByName;
    private readonly FrozenDictionary<string, Animation> _animationsByName;

    internal SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<Animation> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Animations = animations;
        _bonesByName = bones.ToFrozenDictionary(b => b.Name, StringComparer.Ordinal);
        _slotsByName = slots.ToFrozenDictionary(s => s.Name, StringComparer.Ordinal);
        _animationsByName = animations.ToFrozenDictionary(a => a.Name, StringComparer.Ordinal);
    }

    /// <summary>The name the data was loaded under, used in log lines.</summary>
    public string Name { get; }

    /// <summary>All bones, every parent before its children.</summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>All slots in draw order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyList<Animation> Animations { get; }

    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    public Animation? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);
}
