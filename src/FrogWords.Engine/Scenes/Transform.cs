using System.Numerics;

namespace FrogWords.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the parent-child
/// hierarchy. World values are derived from the local ones and cached until something above changes.
/// Matrices use row vectors: world = local * parent's world.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied z first, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerConversion.FromQuaternion(_localRotation);
        set => LocalRotation = EulerConversion.ToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateFromQuaternion(_localRotation)
        * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerConversion.FromQuaternion(Rotation);
        set => Rotation = EulerConversion.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent introduces.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// Moves this transform under a new parent (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local values are kept and the world ones follow the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become a child of itself or of its own child.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        SceneObject.Scene.DetachRoot(SceneObject);
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene.AttachRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = SafeDivide(worldScale, parentScale);
            _localRotation = parent is null ? worldRotation : Quaternion.Inverse(parent.Rotation) * worldRotation;
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }

        MarkDirty();
        SceneObject.OnParentChanged();
    }

    /// <summary>Takes a destroyed object out of the hierarchy without touching anyone's activation.</summary>
    internal void DetachFromHierarchy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        SceneObject.Scene.DetachRoot(SceneObject);
        MarkDirty();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    private void MarkDirty()
    {
        // A child can only have computed its world matrix through a clean parent, so below a dirty
        // transform everything is dirty already.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
