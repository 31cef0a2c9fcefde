using System.Numerics;

namespace FrogWords.Engine.Graphics;

/// <summary>
/// The frame's flat, ordered list of things to draw. It is rebuilt every frame into the same
/// storage, so a steady frame allocates nothing; the host draws it front to back as given.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];

    public int Count { get; private set; }

    /// <summary>Rises whenever the list differs from the previous frame's, so a host can skip redrawing a still screen.</summary>
    public long ContentVersion { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    private long _hashAtStart;
    private long _hash;

    public void Clear()
    {
        _hashAtStart = _hash;
        _hash = 17;
        Count = 0;
    }

    /// <summary>Ends the frame's list and bumps the version if it changed.</summary>
    public void Finish()
    {
        if (_hash != _hashAtStart)
        {
            ContentVersion++;
        }
    }

    /// <summary>Forces the next <see cref="Finish"/> to report a change (a texture's pixels changed, the window resized).</summary>
    public void Invalidate() => _hash ^= 0x5bd1e995;

    public void AddQuad(Texture2D? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RectF uv, Color color) =>
        AddQuad(texture, p0, p1, p2, p3, new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.X, uv.YMax), color);

    public void AddQuad(Texture2D? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        ref var command = ref Next();
        command.Kind = DrawCommandKind.Quad;
        command.Texture = texture;
        command.P0 = p0;
        command.P1 = p1;
        command.P2 = p2;
        command.P3 = p3;
        command.Uv0 = uv0;
        command.Uv1 = uv1;
        command.Uv2 = uv2;
        command.Uv3 = uv3;
        command.Color = color;
        Mix(texture?.Id ?? 0);
        Mix(texture?.Version ?? 0);
        Mix(p0.GetHashCode());
        Mix(p1.GetHashCode());
        Mix(p2.GetHashCode());
        Mix(p3.GetHashCode());
        Mix(uv0.GetHashCode());
        Mix(uv1.GetHashCode());
        Mix(uv2.GetHashCode());
        Mix(uv3.GetHashCode());
        Mix(color.GetHashCode());
    }

    public void PushClip(RectF clip)
    {
        ref var command = ref Next();
        command.Kind = DrawCommandKind.PushClip;
        command.Texture = null;
        command.Clip = clip;
        Mix(clip.GetHashCode());
    }

    public void PopClip()
    {
        ref var command = ref Next();
        command.Kind = DrawCommandKind.PopClip;
        command.Texture = null;
        Mix(31);
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        return ref _commands[Count++];
    }

    private void Mix(int value) => _hash = unchecked((_hash * 1_000_003) ^ value);
}
