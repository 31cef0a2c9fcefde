/*
 * Ties the splash sequence of the base class to toolkit widgets: Awake routes the fade value to
 * the panel's alpha, Start puts the optional static picture on the loading widget, and
 * FinalizeSpalsh releases the background texture before the base destroys the object.
 */
using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>The splash bound to the toolkit: its panel fades with the splash and its picture is freed at the end.</summary>
public class SplashScreenPage : SplashScreenPageBase
{
    public TextureWidget? Background;

    public TextureWidget? LoadingTexture;

    private Panel? _panel;

    public override void FinalizeSpalsh()
    {
        // Kept in a local because the widget must let go of the texture before it is unloaded.
        var texture = Background?.Texture;
        if (Background is not null)
        {
            Background.Texture = null;
        }

        if (texture is not null)
        {
            Scene.Resources.Unload(texture);
        }

        base.FinalizeSpalsh();
    }

    protected override void Awake()
    {
        _panel = GetComponent<Panel>();
        AnimationTick += value =>
        {
            if (_panel is not null)
            {
                // The value arrives boxed, and unboxing needs exactly a float; a boxed double
                // would throw.
                _panel.Alpha = (float)value;
            }
        };
    }

    protected override void Start()
    {
        if (LoadingTextValue is not null && LoadingTexture is not null)
        {
            LoadingTexture.Texture = LoadingTextValue;
        }
    }
}
