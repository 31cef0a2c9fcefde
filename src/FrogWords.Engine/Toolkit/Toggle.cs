using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// A check box or radio button: a click flips <see cref="Value"/>. Toggles that share a non-zero
/// <see cref="Group"/> act as radio buttons: turning one on turns the others of the group off, and
/// clicking the one that is on keeps it on unless <see cref="OptionCanBeNone"/>.
/// </summary>
public sealed class Toggle : Component, IClickHandler
{
    private bool _value;

    /// <summary>The widget shown while on and hidden while off (its alpha is set to 1 or 0).</summary>
    public Widget? ActiveSprite { get; set; }

    public int Group { get; set; }

    public bool OptionCanBeNone { get; set; }

    /// <summary>Raised with the toggle after its value changed, whether by a click or by code.</summary>
    public event Action<Toggle>? Changed;

    public bool Value
    {
        get => _value;
        set => Set(value);
    }

    /// <summary>The toggle of a group that is on in the scene, or null.</summary>
    public static Toggle? GetActiveToggle(Scene scene, int group)
    {
        foreach (var toggle in UiSystem.Of(scene).ActiveToggles)
        {
            if (toggle.Group == group && toggle._value)
            {
                return toggle;
            }
        }

        return null;
    }

    void IClickHandler.OnClick()
    {
        if (Group != 0 && _value && !OptionCanBeNone)
        {
            return;
        }

        Set(!_value);
    }

    protected internal override void OnEnable()
    {
        UiSystem.Of(Scene).ActiveToggles.Add(this);
        ShowState();
    }

    /// <summary>Shows the state once more on the first frame, after a builder has set <see cref="ActiveSprite"/>.</summary>
    protected internal override void Start() => ShowState();

    protected internal override void OnDisable() => UiSystem.Of(Scene).ActiveToggles.Remove(this);

    private void Set(bool value)
    {
        if (_value == value)
        {
            return;
        }

        _value = value;
        if (value && Group != 0)
        {
            foreach (var other in UiSystem.Of(Scene).ActiveToggles.ToArray())
            {
                if (other != this && other.Group == Group)
                {
                    other.Set(false);
                }
            }
        }

        ShowState();
        Changed?.Invoke(this);
    }

    private void ShowState()
    {
        if (ActiveSprite is not null)
        {
            ActiveSprite.Alpha = _value ? 1f : 0f;
        }
    }
}
