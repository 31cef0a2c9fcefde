/*
 * Per-texture sampling settings; a new Texture2D starts with Clamp and Trilinear.
 */
namespace FrogWords.Engine.Graphics;

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}

public enum TextureFilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}
