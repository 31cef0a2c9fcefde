using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// The toolkit's frame-wide service on a scene: after input it dispatches touches to colliders, and in
/// the draw step it runs the stretch and anchor components and builds the frame's one sorted
/// <see cref="DrawList"/>, which the host only draws. Widgets, panels and colliders create it on
/// their scene when they first awake.
/// </summary>
public sealed class UiSystem : ISceneSystem
{
    private const int DepthBias = 1 << 23;

    private readonly Scene _scene;
    private readonly UiTree _tree = new();
    private int[] _widgetOrder = new int[256];
    private ulong[] _widgetKeys = new ulong[256];

    private UiSystem(Scene scene)
    {
        _scene = scene;
        Touches = new TouchDispatcher(scene, _tree);
    }

    /// <summary>What the host draws this frame: quads in logical screen pixels and clip pushes and pops.</summary>
    public DrawList DrawList { get; } = new();

    public TouchDispatcher Touches { get; }

    /// <summary>The toggles active in the scene, for their groups.</summary>
    internal List<Toggle> ActiveToggles { get; } = [];

    /// <summary>The toolkit of the scene, created and registered on first use.</summary>
    public static UiSystem Of(Scene scene)
    {
        var system = scene.GetSystem<UiSystem>();
        if (system is null)
        {
            system = new UiSystem(scene);
            scene.AddSystem(system);
        }

        return system;
    }

    void ISceneSystem.AfterInput() => Touches.Dispatch();

    void ISceneSystem.Draw() => BuildDrawList();

    /// <summary>One more than the highest depth of the panels active now (0 without panels).</summary>
    public int NextFreePanelDepth()
    {
        var highest = -1;
        foreach (var root in _scene.Roots)
        {
            highest = HighestPanelDepth(root, highest);
        }

        return highest + 1;
    }

    /// <summary>Runs layout and rebuilds <see cref="DrawList"/> from the scene as it is now.</summary>
    public void BuildDrawList()
    {
        _tree.Collect(_scene);
        RunLayout();
        _tree.FinishPanels();

        var count = _tree.WidgetCount;
        SortWidgets(count);

        var list = DrawList;
        list.Clear();
        var screen = _scene.Screen;
        var toScreen = Matrix4x4.CreateTranslation(screen.Width / 2f, screen.Height / 2f, 0f);
        var openPanel = -1;
        var clipOpen = false;
        var widgets = _tree.Widgets;
        var panels = _tree.Panels;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref widgets[_widgetOrder[i]];
            if (entry.Panel != openPanel)
            {
                if (clipOpen)
                {
                    list.PopClip();
                }

                openPanel = entry.Panel;
                clipOpen = panels[openPanel].HasClip;
                if (clipOpen)
                {
                    list.PushClip(panels[openPanel].Clip);
                }
            }

            if (entry.Alpha <= 0f || (clipOpen && (panels[openPanel].Clip.Width <= 0f || panels[openPanel].Clip.Height <= 0f)))
            {
                continue;
            }

            var widget = (Widget)entry.Item;
            try
            {
                widget.Fill(list, widget.Transform.LocalToWorldMatrix * toScreen, entry.Alpha);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Drawing {widget.GetType().Name} on \"{widget.Name}\" failed");
            }
        }

        if (clipOpen)
        {
            list.PopClip();
        }

        list.Finish();
    }

    private void RunLayout()
    {
        var layout = _tree.Layout;
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                LayOutLabels();
            }

            foreach (var component in layout)
            {
                var step = (ILayoutComponent)component;
                if (step.LayoutPass != pass || !component.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    step.ApplyLayout();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"Layout of {component.GetType().Name} on \"{component.Name}\" failed");
                }
            }
        }
    }

    /// <summary>Labels that size themselves to their text do so between the stretches and the anchors.</summary>
    private void LayOutLabels()
    {
        foreach (ref var entry in _tree.Widgets)
        {
            if (entry.Item is Label label)
            {
                try
                {
                    label.EnsureLayout();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"Layout of the label on \"{label.Name}\" failed");
                }
            }
        }
    }

    private static int HighestPanelDepth(SceneObject node, int highest)
    {
        if (!node.ActiveInHierarchy)
        {
            return highest;
        }

        var panel = node.GetComponent<Panel>();
        if (panel is not null && panel.IsActiveAndEnabled)
        {
            highest = Math.Max(highest, panel.Depth);
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            highest = HighestPanelDepth(transform.GetChild(i).SceneObject, highest);
        }

        return highest;
    }

    /// <summary>
    /// Orders widgets by their panel's rank, then their depth, then their place in the hierarchy, all
    /// packed in one key (16, 24 and 24 bits) so the sort needs no comparer and allocates nothing.
    /// </summary>
    private void SortWidgets(int count)
    {
        if (_widgetOrder.Length < count)
        {
            _widgetOrder = new int[Math.Max(count, _widgetOrder.Length * 2)];
            _widgetKeys = new ulong[_widgetOrder.Length];
        }

        var widgets = _tree.Widgets;
        var panels = _tree.Panels;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref widgets[i];
            var depth = Math.Clamp(((Widget)entry.Item).Depth, -DepthBias, DepthBias - 1) + DepthBias;
            _widgetOrder[i] = i;
            _widgetKeys[i] = ((ulong)(uint)panels[entry.Panel].Rank << 48) | ((ulong)(uint)depth << 24) | (uint)(entry.Order & 0xFFFFFF);
        }

        Array.Sort(_widgetKeys, _widgetOrder, 0, count);
    }
}
