/*
 * Checks how UICornerLayout, UIList and Scaler place, stack and scale objects on a 2048 by 1536
 * headless screen. Each test builds its objects by hand, sets the component's options, steps the
 * host so that the layout runs, and reads the resulting transforms. The options have to be set
 * before the first step. xUnit creates the class anew for each case, so no objects carry over
 * between them.
 */
using System.Numerics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Ui;

namespace FrogWords.Tests.Layout;

public sealed class LayoutComponentTests
{
    private readonly HeadlessHost _host = new(screenWidth: 2048, screenHeight: 1536);

    /// <summary>
    /// Positions count from the screen centre, so 66 units from the left edge is 66 - 1024 = -958.
    /// The widget is 92 wide, which leaves a gap of 20 to the edge. FillCorner adds that gap on the
    /// outer side: 92 + 20 = 112, centre moved by -10. EquallyAndFillCorner adds it on both sides,
    /// 132, so the centre stays at 0.
    /// </summary>
    [Theory]
    [InlineData(Position.LeftBottom, BoxColliderExtension.None, 66f - 1024f, 66f - 768f, 92f, 0f)]
    [InlineData(Position.RightTop, BoxColliderExtension.Equally, 1024f - 66f, 768f - 66f, 92f * 1.2f, 0f)]
    [InlineData(Position.LeftTop, BoxColliderExtension.FillCorner, 66f - 1024f, 768f - 66f, 112f, -10f)]
    [InlineData(Position.RightBottom, BoxColliderExtension.EquallyAndFillCorner, 1024f - 66f, 66f - 768f, 132f, 0f)]
    public void ACornerWidgetScalesWithTheScreenAndGrowsItsCollider(Position corner, BoxColliderExtension extension, float x, float y, float colliderWidth, float colliderCentreX)
    {
        var button = new SceneObject("button", _host.Scene);
        button.AddComponent<SpriteWidget>();
        var collider = button.AddComponent<BoxCollider>();
        var layout = button.AddComponent<UICornerLayout>();
        layout.StandardScreenSizes = new Vector2(1024, 768); // the screen is twice the reference
        layout.PositionLayout = corner;
        layout.ColliderExtensionMode = extension;

        _host.Step();

        Assert.Equal(new Vector3(x, y, 0), button.Transform.LocalPosition);
        Assert.Equal(92, button.GetComponent<SpriteWidget>()!.Width);
        Assert.Equal(colliderWidth, collider.Size.X, 3);
        Assert.Equal(colliderCentreX, collider.Center.X, 3);
    }

    [Fact]
    public void ACornerLayoutWithoutWidgetSaysSo()
    {
        using var log = Engine.Logging.MemoryLogSink.Attach();
        new SceneObject("bare", _host.Scene).AddComponent<UICornerLayout>();
        // The missing widget comes to light when the frame runs, and it is reported in the log,
        // not thrown.
        _host.Step();
        Assert.Contains(log.Errors, e => e.Message == "UICornerLayout: I can not find widget");
    }

    [Fact]
    public void AVerticalListStacksChildrenByTheirColliders()
    {
        var list = new SceneObject("list", _host.Scene);
        var heights = new[] { 100f, 50f, 80f };
        var items = heights.Select((h, i) => Item(list, $"item {i}", new Vector3(40, h, 0))).ToList();
        Item(list, "hidden", new Vector3(40, 999, 0)).SceneObject.SetActive(false);
        list.AddComponent<UIList>();

        _host.Step();

        // Neighbours are spaced by half of each height: 0, then -(50 + 25) = -75, then -75 - (25 +
        // 40) = -140.
        Assert.Equal([0f, -75f, -140f], items.Select(t => t.LocalPosition.Y));
        // Half the collider width of 40, which puts the left edges of the items at 0.
        Assert.All(items, t => Assert.Equal(20f, t.LocalPosition.X));
    }

    [Fact]
    public void ASortedListOrdersByNameNotByNumber()
    {
        var list = new SceneObject("list", _host.Scene);
        var two = Item(list, "Item 2", new Vector3(100, 10, 0));
        var ten = Item(list, "Item 10", new Vector3(100, 10, 0));
        var uiList = list.AddComponent<UIList>();
        uiList.sorted = true;
        uiList.arrangement = Arrangement.Horizontal;

        _host.Step();

        // Names are compared as text, where "1" sorts before "2", so "Item 10" comes first. "Item
        // 2" follows at 50 + 50 = 100.
        Assert.Equal(0f, ten.LocalPosition.X);
        Assert.Equal(100f, two.LocalPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListLaidOutEveryFrameAllocatesNothing(bool sorted)
    {
        var list = new SceneObject("list", _host.Scene);
        var items = new List<Transform> { Item(list, "c", new Vector3(10, 20, 0)), Item(list, "a", new Vector3(10, 20, 0)), Item(list, "b", new Vector3(10, 20, 0)) };
        var uiList = list.AddComponent<UIList>();
        uiList.sorted = sorted;
        // Makes the list lay itself out again in each frame; otherwise the measured frames would
        // have no layout work in them.
        uiList.RunOnlyOnce = false;
        // Warm-up frames, so that allocations made once at the start stay out of the measurement.
        _host.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(50);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The items were created as c, a, b with height 20. Sorted, a is at 0, b at -20 and c at
        // -40, which reads -40, 0, -20 in creation order. This check comes after the measurement
        // because it allocates itself.
        Assert.Equal(sorted ? [-40f, 0f, -20f] : [0f, -20f, -40f], items.Select(t => t.LocalPosition.Y));
    }

    /// <summary>
    /// A work area of 2048 equals the screen width and still counts as fitting. At 2100 the whole
    /// design is scaled instead, by 2048 / 4096 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(2048f, 1.0f)] // the work area fits on the screen: the design keeps its size
    [InlineData(2100f, 0.5f)] // it does not: the design is fitted into the container
    public void ASmartScalerKeepsTheDesignWhileItsWorkAreaFits(float workWidth, float expected)
    {
        var scaled = new SceneObject("design", _host.Scene);
        var scaler = scaled.AddComponent<Scaler>();
        scaler.IsSmartScaler = true;
        scaler.IsUniform = true;
        scaler.SourceSize = new Vector2(4096, 3072);
        scaler.WorkareaSize = new Vector2(workWidth, 1536);

        _host.Step();

        Assert.Equal(expected, scaled.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Creates a child of the list. The collider size is the extent that UIList uses for spacing,
    /// so the tests choose the layout through it.
    /// </summary>
    private static Transform Item(SceneObject list, string name, Vector3 colliderSize)
    {
        var item = new SceneObject(name, list);
        item.AddComponent<BoxCollider>().Size = colliderSize;
        return item.Transform;
    }
}
