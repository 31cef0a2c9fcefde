namespace FrogWords.Ui;

/// <summary>A pop-up with a text field.</summary>
public abstract class InputPopUpBase : TextPopUpBase
{
    public bool BlockOkButtonIfEmpty;

    public abstract string InputText { get; }

    public abstract void SetPlaceholder(string text);
}
