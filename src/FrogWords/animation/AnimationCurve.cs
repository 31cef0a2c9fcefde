namespace FrogWords.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A keyframed curve: cubic Hermite segments between keys sorted by time, held at the first and last
/// values outside them. An empty curve is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        var last = _keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var next = 1;
        while (_keys[next].Time < time)
        {
            next++;
        }

        var from = _keys[next - 1];
        var to = _keys[next];
        var span = to.Time - from.Time;
        if (span <= 0f)
        {
            return to.Value;
        }

        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * from.Value) + (h10 * span * from.OutTangent) + (h01 * to.Value) + (h11 * span * to.InTangent);
    }
}
