/*
 * Flattens the scene's object tree into arrays of panels, widgets, colliders and layout
 * components, which drawing and hit testing then read without walking it again. Collect must run
 * first, then FinishPanels, because ranks and clips are unset until the second call. UiSystem runs
 * layout between the two, since layout may move the panels the clips are taken from, while
 * TouchDispatcher calls them back to back. Both share one instance, so each Collect replaces what
 * the other gathered.
 */
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// One walk over the active scene: which panel each widget and collider belongs to, its final alpha,
/// the panels' clips, and the layout components to run. Its arrays are kept between frames, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class UiTree
{
    internal struct PanelEntry
    {
        public Panel? Panel;
        /// <summary>
        /// Index into the panel array, -1 for panel 0 only; a parent's index is lower than its
        /// children's.
        /// </summary>
        public int Parent;
        public int Depth;
        public int Order;
        public float Alpha;
        public bool HasClip;
        public RectF Clip;

        /// <summary>Place of the panel in draw order, after sorting.</summary>
        public int Rank;
    }

    internal struct ItemEntry
    {
        public Component Item;
        public int Panel;
        public int Order;
        public float Alpha;
    }

    private PanelEntry[] _panels = new PanelEntry[16];
    private ItemEntry[] _widgets = new ItemEntry[256];
    private ItemEntry[] _colliders = new ItemEntry[64];
    private Component[] _layout = new Component[32];
    private int[] _panelOrder = new int[16];
    private long[] _panelKeys = new long[16];
    /// <summary>
    /// One counter numbers panels, widgets and colliders alike, so a higher number means visited
    /// later.
    /// </summary>
    private int _order;

    public int PanelCount { get; private set; }

    public int WidgetCount { get; private set; }

    public int ColliderCount { get; private set; }

    public int LayoutCount { get; private set; }

    public Span<PanelEntry> Panels => _panels.AsSpan(0, PanelCount);

    public Span<ItemEntry> Widgets => _widgets.AsSpan(0, WidgetCount);

    public Span<ItemEntry> Colliders => _colliders.AsSpan(0, ColliderCount);

    public ReadOnlySpan<Component> Layout => _layout.AsSpan(0, LayoutCount);

    /// <summary>Walks the active objects of the scene in hierarchy order. Panel 0 stands for "no panel".</summary>
    public void Collect(Scene scene)
    {
        // Drops the old component references, which must happen while the counts still tell how
        // much was used.
        Array.Clear(_widgets, 0, WidgetCount);
        Array.Clear(_colliders, 0, ColliderCount);
        Array.Clear(_layout, 0, LayoutCount);
        PanelCount = 0;
        WidgetCount = 0;
        ColliderCount = 0;
        LayoutCount = 0;
        _order = 0;
        ref var root = ref AddPanel();
        root = new PanelEntry { Parent = -1, Alpha = 1f };
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], 0, 1f);
        }
    }

    /// <summary>Computes the panels' screen clips (after layout has moved them) and their draw ranks.</summary>
    public void FinishPanels()
    {
        // Parents were added before their children, so going upwards finds each parent's clip
        // already final and one pass covers any nesting.
        for (var i = 1; i < PanelCount; i++)
        {
            ref var entry = ref _panels[i];
            ref var parent = ref _panels[entry.Parent];
            var own = entry.Panel!.Clipping;
            entry.HasClip = own || parent.HasClip;
            if (own)
            {
                var clip = entry.Panel.ScreenClipRect();
                entry.Clip = parent.HasClip ? clip.Intersect(parent.Clip) : clip;
            }
            else
            {
                entry.Clip = parent.Clip;
            }
        }

        // The old contents need no copying, as the loop below refills both arrays.
        if (_panelOrder.Length < PanelCount)
        {
            _panelOrder = new int[_panels.Length];
            _panelKeys = new long[_panels.Length];
        }

        for (var i = 0; i < PanelCount; i++)
        {
            _panelOrder[i] = i;
            // Depth fills the upper half and keeps its sign; order fills the lower half and breaks
            // ties. Depth 1 with order 5 gives 4294967301, above depth 0 with order 900, which
            // gives 900; depth -1 with order 5 gives -4294967291.
            _panelKeys[i] = ((long)_panels[i].Depth << 32) | (uint)_panels[i].Order;
        }

        // Sorting by a plain key keeps the sort free of comparer delegates, so it allocates nothing.
        Array.Sort(_panelKeys, _panelOrder, 0, PanelCount);
        for (var i = 0; i < PanelCount; i++)
        {
            // Turns the sorted list of indices around: an order of 2, 0, 1 gives panel 2 rank 0,
            // panel 0 rank 1 and panel 1 rank 2.
            _panels[_panelOrder[i]].Rank = i;
        }
    }

    /// <summary>Whether a screen point lies inside every clip that applies to the panel.</summary>
    public bool InsideClip(int panel, float x, float y)
    {
        ref var entry = ref _panels[panel];
        // Points exactly on an edge count as outside, so a clip of zero width or height contains
        // none.
        return !entry.HasClip || (x > entry.Clip.X && x < entry.Clip.XMax && y > entry.Clip.Y && y < entry.Clip.YMax);
    }

    private void Visit(SceneObject node, int panel, float alpha)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var components = node.Components;
        // The panel is looked for before anything else, so widgets and colliders on the same
        // object belong to it wherever it stands in the component list.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Panel own && own.IsActiveAndEnabled)
            {
                alpha *= own.Alpha;
                own.FinalAlpha = alpha;
                ref var entry = ref AddPanel();
                entry = new PanelEntry { Panel = own, Parent = panel, Depth = own.Depth, Order = _order++, Alpha = alpha };
                panel = PanelCount - 1;
                break;
            }
        }

        // Kept apart from alpha so that widgets on one object don't fade each other. Under a panel
        // of 0.5, a widget of 0.5 passes 0.25 to the children; with several widgets, the last one
        // decides.
        var childAlpha = alpha;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Widget widget:
                    var widgetAlpha = alpha * Math.Clamp(widget.Alpha, 0f, 1f);
                    widget.FinalAlpha = widgetAlpha;
                    childAlpha = widgetAlpha;
                    Add(ref _widgets, WidgetCount++, new ItemEntry { Item = widget, Panel = panel, Order = _order++, Alpha = widgetAlpha });
                    break;
                case BoxCollider collider:
                    Add(ref _colliders, ColliderCount++, new ItemEntry { Item = collider, Panel = panel, Order = _order++ });
                    break;
                case ILayoutComponent:
                    if (LayoutCount == _layout.Length)
                    {
                        Array.Resize(ref _layout, _layout.Length * 2);
                    }

                    // Parents come before their children here, so layout within a pass runs from
                    // the top down.
                    _layout[LayoutCount++] = component;
                    break;
                default:
                    break;
            }
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).SceneObject, panel, childAlpha);
        }
    }

    private ref PanelEntry AddPanel()
    {
        if (PanelCount == _panels.Length)
        {
            Array.Resize(ref _panels, _panels.Length * 2);
        }

        return ref _panels[PanelCount++];
    }

    /// <summary>
    /// The array is passed by reference because growing replaces it.
    /// </summary>
    private static void Add(ref ItemEntry[] array, int index, ItemEntry entry)
    {
        if (index == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }

        array[index] = entry;
    }
}
