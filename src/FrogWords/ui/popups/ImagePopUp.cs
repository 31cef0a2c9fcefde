/*
 * Shows a picture scaled to the screen, with up to three buttons sized as shares of that picture.
 * Awake gathers the buttons and hooks OnTick to the open/close progress, so it has to run before
 * Init, which would otherwise find no buttons to show. Init then takes the next unused panel
 * depth, fits the picture and lays out the buttons. During the slides the base class drives
 * OnTick, which fades the background.
 */
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>The image pop-up bound to the toolkit: the picture fitted to the screen, buttons under it by priority.</summary>
public class ImagePopUp : ImagePopUpBase
{
    public Widget? Background;
    public TextureWidget? Message;

    private readonly List<SceneObject> _buttonsOrderedByPriority = [];
    private Panel? _panel;

    public override Transform? ObjectForOpenCloseAnimation => Message?.Transform;

    public override void Init(Texture2D texture, int buttonCount)
    {
        if (_panel is not null)
        {
            _panel.Depth = Panel.NextUnusedDepth(Scene);
        }

        // The picture goes first because SetButtonsCount reads the Message size that SetTexture
        // sets.
        SetTexture(texture);
        SetButtonsCount(buttonCount);
    }

    public virtual void SetTexture(Texture2D texture)
    {
        var shader = Shader.Find("Unlit/Transparent Colored");
        if (shader is null || Message is null)
        {
            return;
        }

        Message.Material = new Material(shader) { MainTexture = texture };
        Message.Texture = texture;
        Message.Color = Color.White;
        Message.MakePixelPerfect();
        Message.SetDimensions(texture.Width, texture.Height);

        var screen = Stretch.ScreenSize;
        // The margin comes from the screen width and is used on both axes. On a 1000 x 800 screen
        // with 5 percent it is 100, leaving 900 x 700; a 300 x 200 texture then gets min(3.5, 3) =
        // 3 and becomes 900 x 600.
        var margin = 2f * (screen.X / 100f * MarginPercent);
        var availableWidth = screen.X - margin;
        var availableHeight = screen.Y - margin;
        var scale = MathF.Min(availableHeight / texture.Height, availableWidth / texture.Width);
        Message.SetDimensions((int)(texture.Width * scale), (int)(texture.Height * scale));
    }

    public virtual void SetButtonsCount(int count)
    {
        // Hiding the whole list first keeps a smaller count from leaving buttons of an earlier
        // layout visible.
        foreach (var button in _buttonsOrderedByPriority)
        {
            button.SetActive(false);
        }

        if (Message is null || count <= 0)
        {
            return;
        }

        // A 900 x 600 picture with three buttons gives 300 x 120 each at 20 percent height; a
        // single Yes button gets half the width, 450.
        var buttonWidth = (float)Message.Width / count;
        var buttonHeight = Message.Height / 100f * ButtonsHeightInPercents;
        if (count == 1 && YesButton is not null)
        {
            var sprite = YesButton.GetComponent<SpriteWidget>();
            if (sprite is not null)
            {
                sprite.Pivot = Pivot.Bottom;
            }

            var anchor = YesButton.GetComponent<WidgetAnchor>();
            if (anchor is not null)
            {
                anchor.Side = AnchorSide.Bottom;
            }

            buttonWidth /= 2f;
        }

        foreach (var button in _buttonsOrderedByPriority.Take(Math.Min(count, 3)))
        {
            button.GetComponent<SpriteWidget>()?.SetDimensions((int)buttonWidth, (int)buttonHeight);
            button.SetActive(true);
        }
    }

    public override void OnTick(float value)
    {
        if (Background is not null)
        {
            Background.Alpha = MaxAlphaForGrayBackground * value;
        }
    }

    public override void DisableTouches() => PopUpTouches.Disable(YesButton, LaterButton, CancelButton);

    protected override void Awake()
    {
        // This order is the priority: one button shows Yes, two add Cancel, three add Later. A
        // missing button is left out, so the next one moves up.
        foreach (var button in new[] { YesButton, CancelButton, LaterButton })
        {
            if (button is not null)
            {
                _buttonsOrderedByPriority.Add(button);
            }
        }

        _panel = GetComponent<Panel>();
        if (_panel is null)
        {
            Log.Error("ImagePopUp: the image pop-up template has no panel.");
            return;
        }

        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }

    protected override void Start()
    {
        foreach (var button in _buttonsOrderedByPriority)
        {
            button.GetComponent<BoxCollider>()?.ResizeToWidget();
        }

        CloseButton?.SetActive(ShowCloseButton);
    }
}
