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

    public static int SortByName(Transform a, Transform b) => string.Compare(a.SceneObject.Name, b.SceneObject.Name, StringComparison.CurrentCulture);

    public void OnReposition()
    {
        if (!mStarted)
        {
            Reposition = true;
            return;
        }

        Reposition = false;
        List<Transform> children;
        if (sorted)
        {
            children = [.. Transform.Children.Where(c => !c.SceneObject.IsDestroyed && (!hideInactive || c.SceneObject.ActiveSelf))];
            children.Sort(SortByName);
        }
        else
        {
            children = [.. Transform.Children];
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
