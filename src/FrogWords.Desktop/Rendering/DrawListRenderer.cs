using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using Raylib_cs;

namespace FrogWords.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window through rlgl's quad batch: each quad in
/// list order with its texture, UV corners and colour, clips as nested scissor rectangles.
/// Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GpuTextureCache _textures = new();
    private readonly ClipStack _clips = new();
    private bool _warnedUnbalancedClip;

    public GpuTextureCache Textures => _textures;

    public void Render(DrawList list, ScreenMapping mapping)
    {
        // Mirrored sprites wind the other way; a 2D page must show both sides of a quad.
        Rlgl.DisableBackfaceCulling();
        var whiteId = Rlgl.GetTextureIdDefault();
        _clips.Clear();
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(in command, mapping, whiteId);
                    break;
                case DrawCommandKind.PushClip:
                    ApplyScissor(_clips.Push(command.Clip), mapping);
                    break;
                case DrawCommandKind.PopClip:
                    PopClip(mapping);
                    break;
            }
        }

        if (_clips.IsClipping)
        {
            _clips.Clear();
            EndScissor();
        }

        Rlgl.SetTexture(0);
        _textures.SweepReleased();
    }

    public void Dispose() => _textures.Dispose();

    private void DrawQuad(in DrawCommand quad, ScreenMapping mapping, uint whiteId)
    {
        var textureId = quad.Texture is null ? whiteId : _textures.Resolve(quad.Texture);
        if (textureId == 0 || quad.Color.A <= 0f)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(quad.Color.R), ToByte(quad.Color.G), ToByte(quad.Color.B), ToByte(quad.Color.A));
        Corner(quad.P0, quad.Uv0, mapping);
        Corner(quad.P1, quad.Uv1, mapping);
        Corner(quad.P2, quad.Uv2, mapping);
        Corner(quad.P3, quad.Uv3, mapping);
        Rlgl.End();
    }

    private static void Corner(Vector2 logical, Vector2 uv, ScreenMapping mapping)
    {
        var window = mapping.ToWindow(logical);

        // The engine's v runs up from the bottom of the image; the GPU copy has its first row at t = 0.
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private void PopClip(ScreenMapping mapping)
    {
        if (!_clips.Pop())
        {
            if (!_warnedUnbalancedClip)
            {
                _warnedUnbalancedClip = true;
                Log.Warning("The draw list pops a clip it never pushed; the pop is ignored.");
            }

            return;
        }

        if (_clips.IsClipping)
        {
            ApplyScissor(_clips.Current, mapping);
        }
        else
        {
            EndScissor();
        }
    }

    private static void ApplyScissor(RectF clip, ScreenMapping mapping)
    {
        var pixels = mapping.ToScissor(clip);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(pixels.X, pixels.Y, pixels.Width, pixels.Height);
    }

    private static void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
