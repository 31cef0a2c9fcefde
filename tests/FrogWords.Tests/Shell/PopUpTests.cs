using FrogWords.Ui;

namespace FrogWords.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class PopUpTests
{
    [Fact]
    public void APopUpSlidesInFromAboveAndOutBelowWhileItsBackgroundFades()
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        var popUp = (TestPopUp)world.Start.CreatePopUp()!;
        var layout = popUp.PopUpLayout!;

        world.Host.Step();
        Assert.Equal(1536f, layout.Transform.LocalPosition.Y, 0);
        world.Host.Advance(0.7);
        Assert.Equal(0f, layout.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, popUp.Fades[^1], 3);
        Assert.Contains(popUp.Fades, f => f > 1f); // the back easing overshoots

        var closed = false;
        popUp.ClosedEvent += () => closed = true;
        var opening = popUp.Fades.Count;
        world.Navigation.GoBack();
        world.Host.Advance(0.8);
        var closing = popUp.Fades.Skip(opening).ToList();
        Assert.Contains(closing, f => f > 1f); // the layout first pulls up a little before it drops
        Assert.Contains(closing, f => f is > 0.2f and < 0.8f);

        Assert.Equal(-1536f, layout.Transform.LocalPosition.Y, 0);
        Assert.Equal(0f, popUp.Fades[^1], 3);
        Assert.True(popUp.SceneObject.IsDestroyed);
        Assert.True(closed);
    }

    [Fact]
    public void WithoutAnimationClosingRunsTheCallbackAtOnce()
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        PopUpBase.AnimateOpenClose = false;
        var popUp = world.Start.CreatePopUp()!;
        var calls = 0;

        popUp.Close(() => calls++);

        Assert.Equal(1, calls);
    }
}
