/*
 * Lays out a text pop-up whose body, fonts and buttons scale with the screen. Awake applies the
 * font sizes and body size before the base class starts the opening slide; with animation off, the
 * panels instead stay transparent for a moment. Callers then set texts, alignment and the button
 * count, which write straight to the labels, anchors and stretches that exist and pass over
 * missing ones. Update keeps pushing PopupRelativeSize to the body, while OnTick fades the
 * background during slides.
 */
using System.Numerics;
using FrogWords.Animation;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>
/// The text pop-up bound to the toolkit: a grey background, a body sized relative to the screen, a
/// title, a message and up to three buttons whose sizes and places are shares of the body.
/// </summary>
public class TextPopUp : TextPopUpBase
{
    public Widget? Background;
    public Label? Title;
    public Label? Message;
    public Label? OkButtonLable;
    public Label? CancelButtonLable;
    public Label? LaterButtonLabel;
    public Widget? PopUpWidget;
    public Panel? HeaderPanel;
    /// <summary>
    /// These starting values equal those of CenteredPopup, the initial _sizeType; the setter does
    /// not run at construction, so the two must be changed together.
    /// </summary>
    public Vector2 PopupRelativeSize = new(0.75f, 0.65f);

    /// <summary>
    /// Font sizes are relative, not pixels: 20 means 5.5 percent of the screen height in landscape
    /// and 4 percent otherwise.
    /// </summary>
    private float _titleFontSize = 20f;
    private float _messageFontSize = 19f;
    private float _cancelFontSize = 18f;
    private float _laterFontSize = 20f;
    private float _okFontSize = 20f;
    private TextPopupType _sizeType = TextPopupType.CenteredPopup;
    private PopUpTextAlignment _messageAlignment = PopUpTextAlignment.Center;
    private PopUpTextAlignment _titleAlignment = PopUpTextAlignment.Center;
    private bool _messageColorBlack = true;

    public bool CrossCancelVisible
    {
        set => CrossCancel?.SetActive(value);
    }

    public float TitleFontSize
    {
        get => _titleFontSize;
        set => _titleFontSize = value;
    }

    public float MessageFontSize
    {
        get => _messageFontSize;
        set
        {
            _messageFontSize = value;
            ApplyFontSizes();
        }
    }

    public float CancelFontSize
    {
        get => _cancelFontSize;
        set
        {
            _cancelFontSize = value;
            ApplyFontSizes();
        }
    }

    public float LaterFontSize
    {
        get => _laterFontSize;
        set
        {
            _laterFontSize = value;
            ApplyFontSizes();
        }
    }

    public float OkFontSize
    {
        get => _okFontSize;
        set
        {
            _okFontSize = value;
            ApplyFontSizes();
        }
    }

    /// <summary>
    /// Also overwrites MessageAlignment, so a different alignment must be set after this. The
    /// alignment changes at once, the body size on the next Update. An unknown value throws before
    /// anything is changed.
    /// </summary>
    public TextPopupType SizeType
    {
        get => _sizeType;
        set
        {
            (PopupRelativeSize, MessageAlignment) = value switch
            {
                TextPopupType.CenteredPopup => (new Vector2(0.75f, 0.65f), PopUpTextAlignment.Center),
                TextPopupType.FullScreenPopup => (new Vector2(0.94f, 0.94f), PopUpTextAlignment.Left),
                _ => throw new ArgumentOutOfRangeException(nameof(value), value, "Not a pop-up size."),
            };
            _sizeType = value;
        }
    }

    public PopUpTextAlignment MessageAlignment
    {
        get => _messageAlignment;
        set
        {
            // Aligning comes before storing, so an unknown value throws and the old alignment
            // stays on record.
            Align(Message, value);
            _messageAlignment = value;
        }
    }

    public PopUpTextAlignment TitleAlignment
    {
        get => _titleAlignment;
        set
        {
            if (Title is not null)
            {
                Title.Pivot = Pivot.Left;
            }

            Align(Title, value);
            _titleAlignment = value;
        }
    }

    public bool MessageColorBlack
    {
        get => _messageColorBlack;
        set
        {
            _messageColorBlack = value;
            if (Message is not null)
            {
                Message.Color = value ? Color.Black : Color.White;
            }
        }
    }

    /// <summary>
    /// One pop-up takes two depths: at 10 the body panel is at 10 and the header at 11, so the
    /// header stays above its own body.
    /// </summary>
    public override int Depth
    {
        get => base.Depth;
        set
        {
            base.Depth = value;
            var panel = GetComponent<Panel>();
            if (panel is not null)
            {
                panel.Depth = value;
            }

            if (HeaderPanel is not null)
            {
                HeaderPanel.Depth = value + 1;
            }
        }
    }

    public override void OnTick(float value)
    {
        if (Background is not null)
        {
            Background.Alpha = MaxAlphaForGrayBackground * value;
        }
    }

    public override void SetTitle(string text) => SetText(Title, text);

    public override void SetMessage(string text) => SetText(Message, text);

    public override void SetOkButtonLable(string text) => SetText(OkButtonLable, text);

    public override void SetCancelButtonLable(string text) => SetText(CancelButtonLable, text);

    public override void SetButtonsCount(int count, bool okButtonLeft)
    {
        // The sign mirrors OK and Cancel about the middle: with three buttons, true puts OK at X
        // 0.32 and Cancel at -0.32, and false swaps them. Later stays at 0.
        var s = okButtonLeft ? 1f : -1f;
        switch (count)
        {
            case 3:
                // Shown again in case an earlier one-button layout hid it.
                CancelButton?.SetActive(true);
                LaterButton?.SetActive(true);
                Place(OkButton, new Vector2(0.24f, 0.18f), new Vector2(s * 0.32f, -0.3f));
                Place(CancelButton, new Vector2(0.225f, 0.17f), new Vector2(-s * 0.32f, -0.3f));
                Place(LaterButton, new Vector2(0.225f, 0.17f), new Vector2(0f, -0.3f));
                break;
            case 2:
                LaterButton?.SetActive(false);
                CancelButton?.SetActive(true);
                Place(OkButton, new Vector2(0.34f, 0.17f), new Vector2(s * 0.24f, -0.3f));
                Place(CancelButton, new Vector2(0.34f, 0.17f), new Vector2(-s * 0.24f, -0.3f));
                break;
            // Only the horizontal offset is reset; OK keeps its size and height from the template
            // or the previous layout.
            case 1:
                LaterButton?.SetActive(false);
                CancelButton?.SetActive(false);
                var anchor = OkButton?.GetComponent<WidgetAnchor>();
                if (anchor is not null)
                {
                    anchor.RelativeOffset = anchor.RelativeOffset with { X = 0f };
                }

                break;
            // Other counts leave the current layout as it is.
            default:
                break;
        }
    }

    public override void DisableTouches() => PopUpTouches.Disable(OkButton, LaterButton, CancelButton, CrossCancel);

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        ApplyFontSizes();
        ApplyRelativeSize();
        // The cross starts hidden, so CrossCancelVisible has to be set after Awake to take effect.
        CrossCancel?.SetActive(false);
        if (!AnimateOpenClose)
        {
            AppearAfterLayout();
        }

        base.Awake();
    }

    protected override void Update()
    {
        // PopupRelativeSize is a plain field with no setter to react to a change, so it is applied
        // again on each update.
        ApplyRelativeSize();
        // Recomputed from the current widget size while the cross is showing: a 40 x 40 picture
        // gets a 64 x 60 touch area.
        if (CrossCancel is { ActiveInHierarchy: true } cross && cross.GetComponent<Widget>() is { } widget
            && cross.GetComponent<BoxCollider>() is { } collider)
        {
            // The cross is small; its touch area is made larger than its picture.
            collider.Size = new Vector3(1.6f * widget.Width, 1.5f * widget.Height, 0f);
        }
    }

    /// <summary>Replaces running the pending close callback: a text pop-up that goes inactive is simply destroyed.</summary>
    protected override void OnDisable() => Scene.Destroy(SceneObject);

    /// <summary>
    /// On a 1280 x 800 screen the unit is 0.055 * 800 / 20 = 2.2, so a message size of 19 gives
    /// 41.8, cut to 41. On 800 x 1280 it is 0.04 * 1280 / 20 = 2.56, giving 48.
    /// </summary>
    private void ApplyFontSizes()
    {
        var screen = Scene.Screen;
        var k = screen.Width > screen.Height ? 0.055f : 0.04f;
        var unit = k * screen.Height / 20f;
        SetFontSize(Title, unit * _titleFontSize);
        SetFontSize(Message, unit * _messageFontSize);
        SetFontSize(CancelButtonLable, unit * _cancelFontSize);
        SetFontSize(LaterButtonLabel, unit * _laterFontSize);
        SetFontSize(OkButtonLable, unit * _okFontSize);
    }

    private void ApplyRelativeSize()
    {
        var stretch = PopUpWidget?.GetComponent<WidgetStretch>();
        if (stretch is not null)
        {
            stretch.RelativeSize = PopupRelativeSize;
        }
    }

    /// <summary>
    /// Hides both panels by alpha rather than deactivating them, because OnDisable destroys the
    /// pop-up.
    /// </summary>
    private void AppearAfterLayout()
    {
        var panel = GetComponent<Panel>();
        SetPanelsAlpha(panel, 0f);
        var timer = AddComponent<DispatcherTimer>();
        timer.Interval = TimeSpan.FromMilliseconds(50);
        timer.Tick += (_, _) =>
        {
            SetPanelsAlpha(panel, 1f);
            // A dispatcher timer repeats until stopped; this one is needed once, so its component
            // is removed too.
            timer.Stop();
            Scene.Destroy(timer);
        };
        timer.Begin();
    }

    private void SetPanelsAlpha(Panel? panel, float alpha)
    {
        if (panel is not null)
        {
            panel.Alpha = alpha;
        }

        if (HeaderPanel is not null)
        {
            HeaderPanel.Alpha = alpha;
        }
    }

    private static void Align(Label? label, PopUpTextAlignment alignment)
    {
        // Chosen before the null check, so an unknown alignment throws even when there is no
        // label.
        var (pivot, side, offsetX) = alignment switch
        {
            PopUpTextAlignment.Right => (Pivot.Right, AnchorSide.Right, (float?)-0.1f),
            PopUpTextAlignment.Center => (Pivot.Center, AnchorSide.Center, (float?)null),
            PopUpTextAlignment.Left => (Pivot.Left, AnchorSide.Left, (float?)0.1f),
            _ => throw new ArgumentOutOfRangeException(nameof(alignment), alignment, "Not a text alignment."),
        };

        if (label is null)
        {
            return;
        }

        label.Pivot = pivot;
        // Casts by number, so PopUpTextAlignment must keep the same numeric values as the matching
        // TextAlignment members.
        label.Alignment = (TextAlignment)(int)alignment;
        var anchor = label.GetComponent<WidgetAnchor>();
        if (anchor is not null)
        {
            anchor.Side = side;
            // Left and right replace only X and keep the vertical offset; center clears both. From
            // (0.3, 0.2), left gives (0.1, 0.2) and center gives (0, 0).
            anchor.RelativeOffset = offsetX is { } x ? anchor.RelativeOffset with { X = x } : Vector2.Zero;
        }
    }

    private static void Place(Engine.Scenes.SceneObject? button, Vector2 relativeSize, Vector2 relativeOffset)
    {
        if (button is null)
        {
            return;
        }

        // Size and position are set independently, so a button with only one of the two components
        // still gets that half.
        var stretch = button.GetComponent<WidgetStretch>();
        if (stretch is not null)
        {
            stretch.RelativeSize = relativeSize;
        }

        var anchor = button.GetComponent<WidgetAnchor>();
        if (anchor is not null)
        {
            anchor.RelativeOffset = relativeOffset;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetFontSize(Label? label, float size)
    {
        if (label is not null)
        {
            label.FontSize = (int)size;
        }
    }
}
