using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Animation;

/// <summary>
/// Lets a sprite widget follow three plain fields that keyframe animations or other code change:
/// each frame it copies to the widget whichever of <see cref="Sprite"/> (by name), <see cref="Depth"/>
/// and <see cref="Color"/> changed since the last copy, and leaves the widget alone otherwise.
/// </summary>
public class SpriteAnimationAdapter : Component
{
    /// <summary>The sprite to show; only its name is used. Clearing it keeps the widget's sprite.</summary>
    public Sprite? Sprite;

    /// <summary>The widget's depth; the fraction is dropped.</summary>
    public float Depth;

    public Color Color = Color.White;

    private Color _prevColor;
    private float _prevDepth;
    private Sprite? _prevSprite;
    private SpriteWidget? _uiSprite;

    /// <summary>Drives another widget from now on.</summary>
    public void SetUISprite(SpriteWidget? uiSprite) => _uiSprite = uiSprite;

    protected override void Awake()
    {
        _uiSprite = GetComponent<SpriteWidget>();
        _prevColor = Color;
        if (_uiSprite is not null)
        {
            _uiSprite.Color = Color;
        }
    }

    protected override void Update()
    {
        if (_uiSprite is null)
        {
            return;
        }

        if (Depth != _prevDepth)
        {
            _uiSprite.Depth = (int)Depth;
            _prevDepth = Depth;
            _uiSprite.Panel?.SetDirty();
        }

        if (Sprite is not null && Sprite != _prevSprite)
        {
            _uiSprite.SpriteName = Sprite.Name;
            _prevSprite = Sprite;
        }

        if (Color != _prevColor)
        {
            _prevColor = Color;
            _uiSprite.Color = Color;
        }
    }
}
