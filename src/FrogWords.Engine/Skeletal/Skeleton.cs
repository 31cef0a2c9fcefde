namespace FrogWords.Engine.Skeletal;

/// <summary>
/// The pose of one character instance: its own bones and slots over shared <see cref="SkeletonData"/>.
/// An <see cref="AnimationState"/> rebuilds it from the setup pose each time it applies, so the pose
/// is changed through animations; values set by hand last until the next apply.
/// </summary>
public sealed class Skeleton
{
    // Posing walks these every frame; a foreach over the read-only list views would box an enumerator each time.
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        foreach (var boneData in data.Bones)
        {
            bones[boneData.Index] = new Bone(boneData, boneData.Parent is null ? null : bones[boneData.Parent.Index]);
        }

        var slots = new Slot[data.Slots.Count];
        foreach (var slotData in data.Slots)
        {
            slots[slotData.Index] = new Slot(slotData, bones[slotData.Bone.Index]);
        }

        _bones = bones;
        _slots = slots;
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Bones in the data's order, every parent before its children.</summary>
    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    public Bone? FindBone(string name)
    {
        var data = Data.FindBone(name);
        return data is null ? null : Bones[data.Index];
    }

    public Slot? FindSlot(string name)
    {
        var data = Data.FindSlot(name);
        return data is null ? null : Slots[data.Index];
    }

    public void SetToSetupPose()
    {
        foreach (var bone in _bones)
        {
            bone.SetToSetupPose();
        }

        foreach (var slot in _slots)
        {
            slot.SetToSetupPose();
        }
    }

    /// <summary>Recomputes every bone's world transform from the local values.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in _bones)
        {
            bone.UpdateWorldTransform();
        }
    }
}
