using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Ui;

namespace FrogWords.SceneData;

/// <summary>Small builders for the widgets the pages and templates are made of.</summary>
internal static class Ui
{
    /// <summary>Dark text on the game's light surfaces (contrast above 4.5:1 on every light colour of the style sheet).</summary>
    public static readonly Color TextDark = Color.FromHex("#1D3330");

    public static SceneObject Node(SceneObject parent, string name, float x = 0f, float y = 0f)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }

    public static SpriteWidget Sprite(SceneObject parent, string name, string atlas, string sprite, int depth, float x = 0f, float y = 0f)
    {
        var widget = Node(parent, name, x, y).AddComponent<SpriteWidget>();
        widget.Atlas = GameAtlases.Get(atlas);
        widget.SpriteName = sprite;
        widget.Depth = depth;
        widget.MakePixelPerfect();
        return widget;
    }

    public static Label Label(SceneObject parent, string name, string text, int fontSize, int width, int height, int depth, float x = 0f, float y = 0f)
    {
        var label = Node(parent, name, x, y).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.SetDimensions(width, height);
        label.Color = TextDark;
        label.Depth = depth;
        return label;
    }

    /// <summary>Gives a widget's object a touch collider the size of the widget.</summary>
    public static T Touchable<T>(T widget)
        where T : Widget
    {
        widget.SceneObject.AddComponent<BoxCollider>().ResizeToWidget();
        return widget;
    }

    /// <summary>Makes a button dip and click when a finger comes down on it.</summary>
    public static void Pressable(SceneObject button)
    {
        button.AddComponent<PressFeedback>();
        button.AddComponent<ClickSound>();
    }

    /// <summary>A picture that covers the whole screen, loaded by its page when the page is shown.</summary>
    public static TextureWidget FullScreenPicture(SceneObject parent, string name, int depth)
    {
        var widget = Node(parent, name).AddComponent<TextureWidget>();
        widget.Depth = depth;

        // Full-screen pictures are drawn for a 16:9 screen and cover any window, cropping what does not fit.
        widget.SetDimensions(2731, 1536);
        widget.SceneObject.AddComponent<FillScreen>();
        return widget;
    }
}
