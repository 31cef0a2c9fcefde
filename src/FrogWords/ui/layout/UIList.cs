using System.Numerics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>
/// Stacks the children of its object one after another by the size of their touch colliders. The
/// toolkit's scroll views have no scroll bars, so a list inside one has nothing more to update.
/// </summary>
public class UIList : Component
{
    public Arrangement arrangement = Arrangement.Vertical;
    public bool animateSmoothly;
    public bool sorted;
    public bool hideInactive = true;
    public bool mStarted;

    /// <summary>A layout is pending.</summary>
    public bool Reposition;

    public bool RunOnlyOnce = true;

    // Reused by every layout, so a list laid out each frame allocates nothing.
    private readonly List<Transform> _children = [];

    public static int SortByName(Transform a, Transform b) => string.Compare(a.SceneObject.Name, b.SceneObject.Name, StringComparison.CurrentCulture);

    public void OnReposition()
    {
        if (!mStarted)
        {
            Reposition = true;
            return;
        }

        Reposition = false;
        var children = _children;
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (!sorted || (!child.SceneObject.IsDestroyed && (!hideInactive || child.SceneObject.ActiveSelf)))
            {
                children.Add(child);
            }
        }

        if (sorted)
        {
            children.Sort(SortByName);
        }

        var x = 0f;
        var y = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var collider = child.SceneObject.GetComponent<BoxCollider>();
            if ((hideInactive && !child.SceneObject.ActiveSelf) || collider is null)
            {
                continue;
            }

            var w = collider.Size.X;
            var h = collider.Size.Y;
            if (i == 0)
            {
                if (arrangement == Arrangement.Vertical)
                {
                    y = -h / 2f;
                }
                else
                {
                    x = -w / 2f;
                }
            }

            child.LocalPosition = new Vector3((w / 2f) + x, -((h / 2f) + y), child.LocalPosition.Z);
            if (arrangement == Arrangement.Vertical)
            {
                y += h;
            }
            else
            {
                x += w;
            }
        }
    }

    protected override void Start()
    {
        mStarted = true;
        var smooth = animateSmoothly;
        animateSmoothly = false;
        OnReposition();
        animateSmoothly = smooth;
    }

    protected override void Update()
    {
        if (!RunOnlyOnce || Reposition)
        {
            OnReposition();
        }
    }
}
