using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Skeletal;

/// <summary>
/// An animated character on a scene object: its <see cref="SkeletonData"/>, its own pose and an
/// <see cref="AnimationState"/> that advances with the game clock in <see cref="Update"/> (so a
/// disabled component holds its pose). Drawing goes through <see cref="AppendQuads"/>, which the
/// toolkit's skeleton widget calls at the widget's depth.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private readonly SkeletonRenderer _renderer = new();
    private SkeletonData? _skeletonData;
    private long _posedVersion = -1;

    /// <summary>The tracks. The same object for the component's whole life, so handlers attached to it survive a data swap.</summary>
    public AnimationState State { get; } = new();

    /// <summary>
    /// The character shown. Setting it (even to the same data) re-initialises: a fresh setup pose
    /// and every track cleared without completions, as <see cref="Initialize"/> does. Handlers on
    /// <see cref="State"/>, <see cref="Alpha"/> and <see cref="Sprites"/> are kept.
    /// </summary>
    public SkeletonData? SkeletonData
    {
        get => _skeletonData;
        set
        {
            _skeletonData = value;
            Initialize();
        }
    }

    /// <summary>The pose; null while there is no data.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>Opacity of the whole skeleton, multiplying every slot's alpha.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Where attachments find their sprites.</summary>
    public ISpriteSource? Sprites { get; set; }

    /// <summary>Rebuilds the pose from the data's setup pose and clears every track without completions.</summary>
    public void Initialize()
    {
        State.ChangeData(_skeletonData);
        Skeleton = _skeletonData is null ? null : new Skeleton(_skeletonData);
        _posedVersion = -1;
    }

    /// <summary>Brings the pose up to date with the tracks when they changed since it was last posed.</summary>
    public void RefreshPose()
    {
        if (Skeleton is null || State.Version == _posedVersion)
        {
            return;
        }

        State.Apply(Skeleton);
        _posedVersion = State.Version;
    }

    /// <summary>Appends the current pose to a draw list.</summary>
    /// <param name="skeletonToScreen">Skeleton space to logical screen pixels.</param>
    /// <param name="alpha">The enclosing widget's and panel's opacity, multiplied with <see cref="Alpha"/>.</param>
    public void AppendQuads(DrawList drawList, Matrix3x2 skeletonToScreen, float alpha = 1f)
    {
        RefreshPose();
        if (Skeleton is not null)
        {
            _renderer.AppendQuads(Skeleton, Sprites, skeletonToScreen, Alpha * alpha, drawList);
        }
    }

    protected internal override void Update()
    {
        State.Update(Time.DeltaTime);
        RefreshPose();
    }
}
