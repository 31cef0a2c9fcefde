/*
 * Connects a toolkit text field to the pop-up: the open/close progress sets the background alpha
 * directly, and Update keeps the field's font and the OK button in step with the rest.
 */
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>The input pop-up bound to the toolkit's text field; its background fades to fully opaque.</summary>
public class InputPopUp : InputPopUpBase
{
    public Widget? Background;
    public TextInput? Input;
    public Label? Message;

    public override string InputText => Input?.Value ?? "";

    public override void SetPlaceholder(string text)
    {
        if (Input is not null)
        {
            Input.Placeholder = text;
        }
    }

    public override void OnTick(float value)
    {
        if (Background is not null)
        {
            Background.Alpha = value;
        }
    }

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }

    protected override void Update()
    {
        // Copied on each update, so the field follows later changes to the message's font size.
        if (Input?.Label is not null && Message is not null)
        {
            Input.Label.FontSize = Message.FontSize;
        }

        // Only the touch area is switched; the button stays visible.
        if (BlockOkButtonIfEmpty && OkButton?.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = InputText.Length > 0;
        }
    }
}
