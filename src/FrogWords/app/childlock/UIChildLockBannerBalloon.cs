/*
 * Supplies the toolkit side of the balloon whose sequence the base class runs. Init prepares the
 * panel and the linger timer; each showing then calls DrawBanner to place the balloon, the two
 * sprite setters for the count, and CreateHideAnimation to prepare a fade. The fade waits until
 * the base's Finish starts the linger timer, whose tick begins it, and its completion kills the
 * balloon. DrawBanner relies on Orient having stored the edge to sit on before it computes the
 * position.
 */
using System.Globalization;
using System.Numerics;
using FrogWords.Animation;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>The balloon bound to the toolkit: its panel, its digit and suffix sprites, its placement and its fade.</summary>
public class UIChildLockBannerBalloon : UIChildLockBannerBalloonBase
{
    public SpriteWidget? Seconds;
    public SpriteWidget? Suffix;

    private Panel? _panel;
    /// <summary>
    /// The edge of the button that the balloon sits on; Orient sets it together with the turn, so
    /// the two stay matched.
    /// </summary>
    private Func<Widget, float> _getYPosition = TopEdge;

    public override void Init()
    {
        _panel = GetComponent<Panel>();
        if (_panel is null)
        {
            Log.Error($"{GetType().Name}: there is no panel attached to the banner.");
            return;
        }

        _panel.Alpha = 1f;
        _timerBeforeHide = GetComponent<DispatcherTimer>() ?? AddComponent<DispatcherTimer>();
        _timerBeforeHide.Interval = TimeSpan.FromMilliseconds(MillisecondsBeforeHide);
        _timerBeforeHide.DestroyOnDisable = false;
        _timerBeforeHide.Tick += (_, _) =>
        {
            // The field is read at tick time, so the storyboard of the latest showing is the one
            // that begins.
            _hideStoryboard?.Begin();
            _timerBeforeHide.Stop();
        };
    }

    public override void DrawBanner(UIButtonLockableBase button)
    {
        Transform.SetParent(button.Transform);
        var buttonScale = button.Transform.LossyScale.X;
        // Dividing by the button's world scale cancels what the balloon inherits as its child.
        // With the default fields, a 1920 wide screen and a button scale of 2 give 1920 / 960 *
        // 0.7 / 2 = 0.7. A zero scale counts as 1 to avoid dividing by zero.
        var scale = Scene.Screen.Width / DefaultScreenSize.X * DefaultLocalScale.X / (buttonScale == 0f ? 1f : buttonScale);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (_panel is not null)
        {
            _panel.Depth = Panel.NextUnusedDepth(Scene);
            // The balloon may be taken over in the middle of a fade, so full opacity is restored.
            _panel.Alpha = 1f;
        }

        var position = button.Transform.Position;
        // The signs of the world position choose the quadrant, with zero counting as right and
        // top: (3, -1) gives (true, false), so right bottom and the button's top edge.
        switch (position.X >= 0f, position.Y >= 0f)
        {
            case (true, false):
                MakeRightBottom();
                break;
            case (false, false):
                MakeLeftBottom();
                break;
            case (false, true):
                MakeLeftTop();
                break;
            default:
                MakeRightTop();
                break;
        }

        var widget = button.GetComponent<Widget>();
        // Without a widget there are no corners to measure, so the balloon goes to the button's
        // own position and the shift is not applied.
        if (widget is null)
        {
            Transform.Position = position;
            return;
        }

        var corners = widget.WorldCorners;
        var left = corners[0].X;
        var width = corners[2].X - corners[0].X;
        var height = corners[1].Y - corners[0].Y;
        // The shift is a fraction of the button's size, measured from its horizontal middle and
        // the chosen edge. For corners from (0, 0) to (4, 2), a shift of (0.25, 0.5) and the top
        // edge, x is 4 * 0.75 = 3 and y is 2 + 2 * 0.5 = 3.
        Transform.Position = new Vector3(
            left + (width * (0.5f + button.ChildLockBannerShift.X)),
            _getYPosition(widget) + (height * button.ChildLockBannerShift.Y),
            0f);
    }

    public override void SetSeconds(uint seconds)
    {
        if (Seconds is null)
        {
            return;
        }

        // The number's text is itself the sprite name, so the atlas needs sprites named "3", "2"
        // and "1".
        Seconds.SpriteName = seconds.ToString(CultureInfo.InvariantCulture);
        Seconds.MakePixelPerfect();
    }

    public override void SetSuffix(uint seconds)
    {
        if (Suffix is null)
        {
            return;
        }

        Suffix.SpriteName = seconds == 1 ? "singular_suffix" : "plural_suffix";
        Suffix.MakePixelPerfect();
    }

    public override void MakeRightBottom() => Orient(new Vector3(0, 0, 180), TopEdge);

    public override void MakeLeftBottom() => Orient(new Vector3(180, 0, 0), TopEdge);

    public override void MakeLeftTop() => Orient(Vector3.Zero, BottomEdge);

    public override void MakeRightTop() => Orient(new Vector3(0, 180, 0), BottomEdge);

    /// <summary>
    /// Cancels the fade and the linger timer of an earlier showing, so that a new press keeps the
    /// balloon alive, then builds a fresh fade without starting it.
    /// </summary>
    public override void CreateHideAnimation()
    {
        _hideStoryboard?.Stop();
        if (_panel is not null)
        {
            _panel.Alpha = 1f;
        }

        _timerBeforeHide?.Stop();
        var fade = new DoubleAnimation { From = 1f, To = 0f, Duration = TimeSpan.FromSeconds(0.7) };
        fade.Tick += v =>
        {
            if (_panel is not null)
            {
                _panel.Alpha = v;
            }
        };
        _hideStoryboard = AddComponent<Storyboard>();
        _hideStoryboard.Children.Add(fade);
        _hideStoryboard.Completed += (_, _) =>
        {
            _scalingStoryboard?.Stop();
            Kill();
        };
    }

    private void Orient(Vector3 bannerAngles, Func<Widget, float> yPosition)
    {
        // The text turns with the banner so that the two turns cancel and it reads upright.
        Transform.LocalEulerAngles = bannerAngles;
        // With no turn of its own, the background follows the banner's turn.
        if (Background is not null)
        {
            Background.LocalEulerAngles = Vector3.Zero;
        }

        if (Text is not null)
        {
            Text.LocalEulerAngles = bannerAngles;
        }

        _getYPosition = yPosition;
    }

    /// <summary>
    /// Corner 1 is an upper corner and corner 0 the lower one on the same side, as the height
    /// computed in DrawBanner shows.
    /// </summary>
    private static float TopEdge(Widget widget) => widget.GetWorldCorner(1).Y;

    private static float BottomEdge(Widget widget) => widget.GetWorldCorner(0).Y;
}
