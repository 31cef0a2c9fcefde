/*
 * Checks the helpers that add copies of a prefab to a SceneObject and remove them again. The
 * constructor sets up a parent with an unusual position, rotation, scale and layer, so that a
 * value the helpers fail to reset or pass on shows up. Removal has two stages, which the tests
 * check separately: the child leaves its parent at once and is destroyed when the host steps to
 * the end of the frame. Marker records whether a copy was woken.
 */
using System.Numerics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Ui;

namespace FrogWords.Tests.Layout;

public sealed class SceneObjectExtendetMethodsTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _parent;

    /// <summary>
    /// The template carries its own offset and a label on layer 2, so the tests can tell that
    /// AddChild overrides both.
    /// </summary>
    private readonly Prefab _item = new("item", root =>
    {
        root.Transform.LocalPosition = new Vector3(30, 40, 0);
        root.AddComponent<Marker>();
        _ = new SceneObject("label", root) { Layer = 2 };
    });

    public SceneObjectExtendetMethodsTests()
    {
        _parent = new SceneObject("list", _host.Scene) { Layer = 5 };
        _parent.Transform.LocalPosition = new Vector3(100, -50, 0);
        _parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        _parent.Transform.LocalScale = new Vector3(2, 2, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChildSitsAtItsParentsOriginOnItsParentsLayer(bool worldPositionStays)
    {
        // Both values of the flag must give the same result: the copy ends with a neutral local
        // transform, whatever the parent's or the template's placement.
        var child = _parent.AddChild(_item, worldPositionStays)!;

        Assert.Same(_parent, child.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(5, child.Layer);
        // The layer has to reach the descendants as well; the label started on layer 2.
        Assert.Equal(5, child.Transform.GetChild(0).SceneObject.Layer);
        Assert.True(child.GetComponent<Marker>()!.Awoken);
    }

    [Fact]
    public void WithoutAParentTheCopyIsARootOfTheCurrentScene()
    {
        // An extension method can be called on null. The copy then goes to the current scene,
        // which is the one _host created.
        var copy = ((SceneObject?)null).AddChild(_item)!;

        Assert.Null(copy.Parent);
        Assert.Contains(copy, _host.Scene.Roots);
    }

    [Fact]
    public void AddChildByComponentHandsBackTheCopysComponent()
    {
        var marker = _parent.AddChildByComponent<Marker>(_item);

        Assert.NotNull(marker);
        Assert.Same(_parent, marker.SceneObject.Parent);
    }

    [Fact]
    public void MissingTemplatesAndComponentsAreLoggedAndLeaveNothingBehind()
    {
        using var log = MemoryLogSink.Attach();

        Assert.Null(_parent.AddChild(null));
        Assert.Null(_parent.AddChildByComponent<Unused>(_item));
        // Lets pending destruction finish before the children are counted. The two warnings
        // expected below are one for the null template and one for the component the copy lacks.
        _host.Step();

        Assert.Equal(0, _parent.Transform.ChildCount);
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void RemoveTakesOnlyADirectChildOutAtOnceAndDestroysItAtTheEndOfTheFrame()
    {
        var first = _parent.AddChild(_item)!;
        var second = _parent.AddChild(_item)!;
        var grandchild = first.Transform.GetChild(0).SceneObject;

        // The grandchild is not a direct child of _parent, so this call must change nothing. It is
        // destroyed later because its own parent, first, is removed.
        _parent.Remove(grandchild);
        _parent.Remove(first);

        Assert.Equal(1, _parent.Transform.ChildCount);
        Assert.Same(second, _parent.Transform.GetChild(0).SceneObject);
        // Code that still holds the removed child can use it until the frame ends.
        Assert.False(first.IsDestroyed);
        _host.Step();
        Assert.True(first.IsDestroyed);
        Assert.True(grandchild.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void RemoveAllChildEmptiesTheParentAtOnce()
    {
        for (var i = 0; i < 3; i++)
        {
            _parent.AddChild(_item);
        }

        // The list is filled before the removal; a lazy query would run afterwards and find no
        // children.
        var children = _parent.Transform.Children.Select(t => t.SceneObject).ToList();
        _parent.RemoveAllChild();

        Assert.Equal(0, _parent.Transform.ChildCount);
        _host.Step();
        Assert.All(children, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void RemovingChildrenOfAHiddenParentNeverWakesThem()
    {
        // Under a hidden parent the copy is inactive and has not run Awake. Taking it out of that
        // parent must not activate it, even for the moment before it is destroyed.
        _parent.SetActive(false);
        var marker = _parent.AddChildByComponent<Marker>(_item)!;

        _parent.RemoveAllChild();
        _host.Step();

        Assert.False(marker.Awoken);
        Assert.True(marker.SceneObject.IsDestroyed);
    }

    private sealed class Marker : Component
    {
        public bool Awoken { get; private set; }

        protected override void Awake() => Awoken = true;
    }

    /// <summary>
    /// The template never adds this component, so looking it up on a copy has to fail.
    /// </summary>
    private sealed class Unused : Component;
}
