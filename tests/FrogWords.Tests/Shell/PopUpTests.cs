/*
 * Checks how pop-ups open, close and place their buttons over the start page of a headless
 * ShellWorld. Each test lets 1.1 seconds pass so the page is in place, creates the pop-up through
 * the page and then reads its layout, its recorded fades or its buttons. Where a test needs
 * another kind of pop-up, it swaps the template in the configure callback, before any pop-up is
 * created.
 */
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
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
        // The layout starts 1536 units above its place, comes to rest at 0 and later leaves to
        // 1536 below.
        Assert.Equal(1536f, layout.Transform.LocalPosition.Y, 0);
        world.Host.Advance(0.7);
        Assert.Equal(0f, layout.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, popUp.Fades[^1], 3);
        Assert.Contains(popUp.Fades, f => f > 1f); // the back easing overshoots

        var closed = false;
        popUp.ClosedEvent += () => closed = true;
        // Marks where the opening fades end, so the closing values can be checked apart from them.
        var opening = popUp.Fades.Count;
        // With a pop-up open, GoBack closes it instead of leaving the page.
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
    public void ATemplateWithoutThePopUpAskedForLeavesNothingOverThePage()
    {
        using var log = MemoryLogSink.Attach();
        // The ordinary template has no ImagePopUpBase, so the request has to return null, log a
        // warning and remove what it had created.
        using var world = new ShellWorld(configure: app => app.ImagePopUpTemplate = app.PopUpTemplate);
        world.Host.Advance(1.1);
        var children = world.Start.Transform.ChildCount;

        Assert.Null(world.Start.CreateImagePopUp());
        // The step lets a pending removal happen before the children are counted again.
        world.Host.Step();

        Assert.Equal(children, world.Start.Transform.ChildCount);
        Assert.Empty(world.Start.PopUps);
        Assert.Contains(log.Warnings, w => w.Message.Contains("ImagePopUpBase", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, true, 0.32f)]
    [InlineData(3, false, -0.32f)]
    [InlineData(2, true, 0.24f)]
    [InlineData(2, false, -0.24f)]
    public void TheTextPopUpsButtonsTakeTheirPlacesAfterAOneButtonLayout(int count, bool okButtonLeft, float okOffset)
    {
        using var world = new ShellWorld(configure: app => app.PopUpTemplate = new Prefab("Text PopUp", p =>
        {
            var popUp = p.AddComponent<TextPopUp>();
            popUp.PopUpLayout = new SceneObject("Layout", p);
            popUp.OkButton = Button(popUp.PopUpLayout, "Ok");
            popUp.CancelButton = Button(popUp.PopUpLayout, "Cancel");
            popUp.LaterButton = Button(popUp.PopUpLayout, "Later");
        }));
        world.Host.Advance(1.1);
        var popUp = world.Start.CreatePopUp()!;
        // Starting from one button hides Cancel, so the second call has to show it again as well
        // as place it. Ok and Cancel always mirror each other, at 0.32 for three buttons and 0.24
        // for two, and Later shows only with three.
        popUp.SetButtonsCount(1, okButtonLeft);
        Assert.False(popUp.CancelButton!.ActiveSelf);

        popUp.SetButtonsCount(count, okButtonLeft);

        Assert.Equal(okOffset, popUp.OkButton!.GetComponent<WidgetAnchor>()!.RelativeOffset.X, 3);
        Assert.Equal(-okOffset, popUp.CancelButton.GetComponent<WidgetAnchor>()!.RelativeOffset.X, 3);
        Assert.True(popUp.CancelButton.ActiveSelf);
        Assert.Equal(count == 3, popUp.LaterButton!.ActiveSelf);
    }

    [Fact]
    public void WithoutAnimationClosingRunsTheCallbackAtOnce()
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        PopUpBase.AnimateOpenClose = false;
        var popUp = world.Start.CreatePopUp()!;
        var calls = 0;

        // No frame is stepped after this, so the callback must have run inside Close, and exactly
        // once.
        popUp.Close(() => calls++);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The anchor is what the test reads the button's offset from.
    /// </summary>
    private static SceneObject Button(SceneObject layout, string name)
    {
        var button = new SceneObject(name, layout);
        button.AddComponent<WidgetStretch>();
        button.AddComponent<WidgetAnchor>();
        return button;
    }
}
