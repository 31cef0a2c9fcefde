using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Skeletal;

/// <summary>
/// Turns a posed skeleton into textured quads, one per shown attachment, in slot draw order (back
/// to front). A sprite that cannot be found is reported once per renderer and not drawn.
/// </summary>
public sealed class SkeletonRenderer
{
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The 2D part of a scene transform: x and y scale, rotation and translation, z dropped.</summary>
    public static Matrix3x2 To2D(Matrix4x4 matrix) =>
        new(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);

    /// <param name="skeletonToScreen">Skeleton space to logical screen pixels (row vectors: point * matrix).</param>
    /// <param name="alpha">Multiplies every slot's alpha; the skeleton's fade.</param>
    public void AppendQuads(Skeleton skeleton, ISpriteSource? sprites, Matrix3x2 skeletonToScreen, float alpha, DrawList drawList)
    {
        if (!(alpha > 0f))
        {
            return;
        }

        // Indexed rather than a foreach over the list view, which would box an enumerator every frame.
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            var color = slot.Color;
            if (attachment is null || !(color.A > 0f))
            {
                continue;
            }

            var sprite = FindSprite(skeleton, sprites, attachment);
            if (sprite is null)
            {
                continue;
            }

            var halfWidth = (attachment.Width > 0f ? attachment.Width : sprite.Rect.Width) / 2f;
            var halfHeight = (attachment.Height > 0f ? attachment.Height : sprite.Rect.Height) / 2f;
            var toScreen = Matrix3x2.CreateRotation(attachment.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(attachment.X, attachment.Y)
                * slot.Bone.WorldTransform
                * skeletonToScreen;
            drawList.AddQuad(
                sprite.Texture,
                Vector2.Transform(new Vector2(-halfWidth, -halfHeight), toScreen),
                Vector2.Transform(new Vector2(halfWidth, -halfHeight), toScreen),
                Vector2.Transform(new Vector2(halfWidth, halfHeight), toScreen),
                Vector2.Transform(new Vector2(-halfWidth, halfHeight), toScreen),
                sprite.UvRect,
                color.WithAlpha(color.A * alpha));
        }
    }

    private Sprite? FindSprite(Skeleton skeleton, ISpriteSource? sprites, AttachmentData attachment)
    {
        var sprite = sprites?.Find(attachment.SpriteName);
        if (sprite is null && _reportedMissing.Add(attachment.SpriteName))
        {
            Log.Warning($"Skeleton \"{skeleton.Data.Name}\" draws sprite \"{attachment.SpriteName}\", which is not loaded.");
        }

        return sprite;
    }
}
