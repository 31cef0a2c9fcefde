/*
 * Plays presses, releases, drags and a second touch on two locked buttons in a headless shell and
 * checks when a hold counts as a click. The constructor builds a ShellWorld, puts the Rate and
 * Store buttons on its start page, and lets 1.1 seconds pass before any input. Clicks land as
 * words in _clicks, so a test compares one list to see which button fired and how often. Time
 * moves only when a test steps or advances Host, and Banner finds the balloon as long as it hangs
 * under the given button.
 */
using System.Numerics;
using FrogWords.App;
using FrogWords.Engine.Input;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Toolkit.Testing;

namespace FrogWords.Tests.Shell;

/// <summary>A grown-up's two-second hold on a locked button, played with the pointer.</summary>
[Collection(ShellCollection.Name)]
public sealed class ChildLockTests : IDisposable
{
    private readonly ShellWorld _world;
    private readonly UIButtonLockable _rate;
    private readonly UIButtonLockable _store;
    private readonly List<string> _clicks = [];

    public ChildLockTests()
    {
        // The callback cannot assign readonly fields, as C# forbids that inside a lambda even in a
        // constructor. The buttons are therefore caught in locals and copied once ShellWorld has
        // run the callback.
        UIButtonLockable rate = null!;
        UIButtonLockable store = null!;
        _world = new ShellWorld(configure: app =>
        {
            app.ChildLockTemplate = BalloonTemplate("Balloon");
            // The buttons sit in opposite corners, so a pointer on one is never over the other,
            // and the balloon test has one near the lower right edge.
            rate = AddLockedButton(app.StartPage!.SceneObject, "Rate", new Vector3(600, -400, 0));
            store = AddLockedButton(app.StartPage!.SceneObject, "Store", new Vector3(-600, 400, 0));
        });
        _rate = rate;
        _store = store;
        _rate.Click += (_, _) => _clicks.Add("rate");
        _store.Click += (_, _) => _clicks.Add("store");
        _world.Host.Advance(1.1);
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Searches below the button only, so a result also shows which button holds the balloon. It
    /// returns null when the balloon hangs elsewhere or is gone.
    /// </summary>
    private static UIChildLockBannerBalloon? Banner(UIButtonLockable button) =>
        button.SceneObject.GetComponentInChildren<UIChildLockBannerBalloon>();

    [Fact]
    public void AHoldOfTwoSecondsClicksOnceAndCountsDown()
    {
        var seen = new List<string?>();
        Host.PressWidget(Widget(_rate));
        // The reference is kept because Banner could no longer find the balloon once it has been
        // destroyed.
        var banner = Banner(_rate)!;
        // At 60 frames a second, 150 frames are 2.5 seconds, enough for the hold to finish and the
        // balloon to go.
        for (var frame = 0; frame < 150; frame++)
        {
            // A digit is noted only when it differs from the last one, so seen holds the sequence
            // and not one entry per frame. The balloon is destroyed during the loop, hence the
            // check before reading it.
            if (!banner.IsDestroyed && banner.Seconds!.SpriteName is { } digit && (seen.Count == 0 || seen[^1] != digit))
            {
                seen.Add(digit);
            }

            Host.Step();
        }

        Assert.Equal(["rate"], _clicks);
        Assert.Equal(["3", "2", "1"], seen);
        Assert.True(banner.SceneObject.IsDestroyed);
        Assert.Equal(Vector3.One, _rate.Transform.LocalScale);

        // The finger is still down after the hold has clicked; lifting it must not add a second
        // click.
        Host.PointerUp(Host.ScreenPointOf(Widget(_rate)));
        Host.Step(5);
        Assert.Equal(["rate"], _clicks);
    }

    [Fact]
    public void AnEarlyReleaseClicksNothingAndTheBalloonLingersThenFades()
    {
        Host.PressWidget(Widget(_rate));
        Host.Advance(1.5);
        var banner = Banner(_rate)!;
        Host.PointerUp(Host.ScreenPointOf(Widget(_rate)));
        Host.Step();

        Assert.Empty(_clicks);
        // The countdown jumps back to "3" on release, though 1.5 of the 2 seconds had passed.
        Assert.Equal("3", banner.Seconds!.SpriteName);
        var panel = banner.GetComponent<Panel>()!;
        // Measured from the release, the balloon is fully opaque at 1.9 seconds, partly faded at
        // 2.3 and destroyed by 2.8.
        Host.Advance(1.9);
        Assert.Equal(1f, panel.Alpha);
        Assert.False(banner.SceneObject.IsDestroyed);
        Host.Advance(0.4);
        Assert.InRange(panel.Alpha, 0.01f, 0.99f);
        Host.Advance(0.5);
        Assert.True(banner.SceneObject.IsDestroyed);
        Assert.Equal(Vector3.One, _rate.Transform.LocalScale);

        // The next hold counts the full two seconds again.
        Host.PressWidget(Widget(_rate));
        Host.Advance(1.9);
        Assert.Empty(_clicks);
        Host.Advance(0.2);
        Assert.Equal(["rate"], _clicks);
    }

    [Fact]
    public void DraggingOffTheButtonEndsTheHoldLikeARelease()
    {
        var start = Host.ScreenPointOf(Widget(_rate));
        Host.PressWidget(Widget(_rate));
        Host.Advance(1.0);
        Host.PointerMove(start + new Vector2(400, 0));
        // The pointer stays down for 3 seconds in all, longer than a hold needs, so only leaving
        // the button explains the missing click.
        Host.Advance(2.0);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void LosingFocusDuringAHoldEndsItAndDestroysTheBanner()
    {
        Host.PressWidget(Widget(_rate));
        Host.Advance(1.0);
        var banner = Banner(_rate)!;

        Host.Scene.NotifyFocus(false);
        // Losing focus removes the balloon sooner than a release does: after a release it would
        // still be visible at 2.0 seconds.
        Host.Advance(2.0);

        Assert.Empty(_clicks);
        Assert.True(banner.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ATapOnALockedButtonDoesNothing()
    {
        Host.TapWidget(Widget(_rate));
        // Waits past the length of a hold, so a countdown left running by the tap would show up as
        // a click.
        Host.Advance(3.0);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ASecondFingerOnAnotherLockedButtonStartsNoSecondHold()
    {
        var rate = Host.ScreenPointOf(Widget(_rate));
        var store = Host.ScreenPointOf(Widget(_store));
        Host.QueueInput(i => i.AddTouch(new Touch(1, TouchPhase.Began, rate, Vector2.Zero)));
        Host.Step();

        // The second finger presses the store button, lets go and presses again, then stays on it
        // longer than a hold: neither its presses nor its release may start a hold of its own.
        for (var frame = 0; frame < 170; frame++)
        {
            // Frame by frame the second finger goes down at 0, rests, lifts at 10, is absent from
            // 11 to 19, and presses again at 20. It then stays to frame 169, about 2.5 seconds,
            // which would complete a hold if one had begun.
            var second = frame switch
            {
                0 or 20 => TouchPhase.Began,
                10 => TouchPhase.Ended,
                > 10 and < 20 => (TouchPhase?)null,
                _ => TouchPhase.Stationary,
            };
            Host.QueueInput(i =>
            {
                // The first finger is reported again in each frame so that its own hold runs to
                // the end and gives the single "rate" click.
                i.AddTouch(new Touch(1, TouchPhase.Stationary, rate, Vector2.Zero));
                if (second is { } phase)
                {
                    i.AddTouch(new Touch(2, phase, store, Vector2.Zero));
                }
            });
            Host.Step();
        }

        Assert.Equal(["rate"], _clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBannerMovesToTheNextButtonOrIsReplacedWhenItsKindDiffers(bool sameTemplate)
    {
        if (!sameTemplate)
        {
            // A template set on the button takes the place of the one set on the app, which makes
            // the lingering balloon the wrong kind for the store button.
            _store.ChildLockTemplate = BalloonTemplate("Other balloon");
        }

        Host.PressWidget(Widget(_rate));
        Host.Advance(0.5);
        var first = Banner(_rate)!;
        Host.PointerUp(Host.ScreenPointOf(Widget(_rate)));
        Host.Step();

        Host.PressWidget(Widget(_store));
        Host.Step();

        var onStore = Banner(_store)!;
        // With one shared template the lingering balloon itself moves over; with two, it is
        // destroyed and another is created. Either way the countdown starts again at "3".
        Assert.Equal(sameTemplate, ReferenceEquals(first, onStore));
        Assert.Equal(!sameTemplate, first.SceneObject.IsDestroyed);
        Assert.Equal("3", onStore.Seconds!.SpriteName);
    }

    [Fact]
    public void TheBalloonTurnsToStayOnScreenAndSitsOnTheButtonsEdge()
    {
        Host.PressWidget(Widget(_rate)); // lower right
        var banner = Banner(_rate)!;
        Assert.Equal(180f, banner.Transform.LocalEulerAngles.Z, 2);
        // The text is turned inside the turned balloon, and 180 plus 180 degrees is a full circle,
        // so it stays upright.
        Assert.Equal(180f, banner.Text!.LocalEulerAngles.Z, 2);
        Assert.Equal(Widget(_rate).GetWorldCorner(1).Y, banner.Transform.Position.Y, 1);

        // 2048 wide against the 960 reference, scale 0.7, under a button that has swollen to at most 1.15.
        Assert.InRange(banner.Transform.LossyScale.X, 1.49f * 0.99f, 1.49f * 1.16f);
    }

    private static Widget Widget(Component button) => button.GetComponent<Widget>()!;

    /// <summary>
    /// The order matters: the widget gets its 200 by 120 size before the collider is fitted to it,
    /// since the collider is the area that the pointer hits.
    /// </summary>
    private static UIButtonLockable AddLockedButton(SceneObject page, string name, Vector3 position)
    {
        var button = new SceneObject(name, page);
        button.Transform.LocalPosition = position;
        var sprite = button.AddComponent<SpriteWidget>();
        sprite.SetDimensions(200, 120);
        button.AddComponent<BoxCollider>().ResizeToWidget();
        var lockable = button.AddComponent<UIButtonLockable>();
        lockable.UseChildLock = true;
        return lockable;
    }

    /// <summary>
    /// Seconds and Suffix hang under Text so they turn with it, and the panel on the root carries
    /// the alpha that fades the balloon.
    /// </summary>
    private static Prefab BalloonTemplate(string name) => new(name, root =>
    {
        root.AddComponent<Panel>();
        var balloon = root.AddComponent<UIChildLockBannerBalloon>();
        balloon.Background = new SceneObject("Background", root).Transform;
        var text = new SceneObject("Text", root);
        balloon.Text = text.Transform;
        balloon.Seconds = new SceneObject("Seconds", text).AddComponent<SpriteWidget>();
        balloon.Suffix = new SceneObject("Suffix", text).AddComponent<SpriteWidget>();
    });
}
