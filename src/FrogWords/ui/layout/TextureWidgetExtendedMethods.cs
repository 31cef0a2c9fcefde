/*
 * Shorthands for reading and changing a texture widget's pixel size, local position and picture.
 * GetScale and SetScale work in pixels, whereas Widht and Height read the transform's local scale,
 * so the two pairs are not interchangeable.
 */
using System.Numerics;
using FrogWords.App;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>Size, place and picture helpers on the toolkit's texture widget.</summary>
public static class TextureWidgetExtendedMethods
{
    public static Vector2 GetScale(this Texture2D texture) => new(texture.Width, texture.Height);

    public static Vector2 GetScale(this TextureWidget widget) => new(widget.Width, widget.Height);

    /// <summary>
    /// The casts drop the fraction, so 45.9 becomes 45.
    /// </summary>
    public static void SetScale(this TextureWidget widget, Vector2 size) => widget.SetDimensions((int)size.X, (int)size.Y);

    public static float Widht(this TextureWidget? widget) => widget?.Transform.LocalScale.X ?? 0f;

    public static float Height(this TextureWidget? widget) => widget?.Transform.LocalScale.Y ?? 0f;

    public static void SetPosition(this TextureWidget widget, Vector3 position) => widget.Transform.LocalPosition = position;

    public static Vector3 GetPosition(this TextureWidget widget) => widget.Transform.LocalPosition;

    public static float X(this TextureWidget widget) => widget.Transform.LocalPosition.X;

    public static float Y(this TextureWidget widget) => widget.Transform.LocalPosition.Y;

    /// <summary>Shows the texture at the resource path, at its own pixel size.</summary>
    public static void LoadTexture(this TextureWidget widget, string path)
    {
        // The texture is assigned before the resize, which depends on it. Without a loader the
        // widget's texture becomes null.
        widget.Texture = EntryPointBase.ResourcesLoader?.Load<Texture2D>(path);
        widget.MakePixelPerfect();
    }
}
