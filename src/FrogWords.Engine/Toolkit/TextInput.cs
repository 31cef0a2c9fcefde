using FrogWords.Engine.Graphics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// A one-line text field: a click on its collider selects it, typed characters are added to
/// <see cref="Value"/>, Backspace removes the last one, Enter submits and a press elsewhere
/// deselects it. <see cref="Label"/> shows the value, or the placeholder while the value is empty.
/// </summary>
public sealed class TextInput : Component, IClickHandler
{
    private string _value = "";
    private Color? _labelColor;

    public Label? Label { get; set; }

    public string Placeholder { get; set; } = "";

    public Color PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsSelected { get; private set; }

    /// <summary>Raised with the field after its value changed.</summary>
    public event Action<TextInput>? Changed;

    /// <summary>Raised with the field when Enter is pressed while it is selected.</summary>
    public event Action<TextInput>? Submitted;

    public string Value
    {
        get => _value;
        set
        {
            var text = value ?? "";
            if (CharacterLimit > 0 && text.Length > CharacterLimit)
            {
                text = text[..CharacterLimit];
            }

            if (text == _value)
            {
                return;
            }

            _value = text;
            ShowValue();
            Changed?.Invoke(this);
        }
    }

    void IClickHandler.OnClick()
    {
        IsSelected = true;
        ShowValue();
    }

    protected internal override void Start() => ShowValue();

    protected internal override void OnDisable() => IsSelected = false;

    protected internal override void Update()
    {
        if (!IsSelected)
        {
            return;
        }

        if (InputState.GetMouseButtonDown(0) && UiSystem.Of(Scene).Touches.ObjectAt(InputState.MousePosition) != SceneObject)
        {
            IsSelected = false;
            ShowValue();
            return;
        }

        var typed = InputState.TypedCharacters;
        if (typed.Count > 0)
        {
            var text = _value;
            foreach (var character in typed)
            {
                if (!char.IsControl(character))
                {
                    text += character;
                }
            }

            Value = text;
        }

        if (InputState.GetKeyDown(Key.Backspace) && _value.Length > 0)
        {
            Value = _value[..^1];
        }

        if (InputState.GetKeyDown(Key.Enter))
        {
            IsSelected = false;
            ShowValue();
            Submitted?.Invoke(this);
        }
    }

    private void ShowValue()
    {
        if (Label is null)
        {
            return;
        }

        _labelColor ??= Label.Color;
        var empty = _value.Length == 0;
        Label.Text = empty && !IsSelected ? Placeholder : _value;
        Label.Color = empty && !IsSelected ? PlaceholderColor : _labelColor.Value;
    }
}
