namespace FrogWords.Engine.Skeletal;

/// <summary>
/// Keyed values of one or more numbers (a rotation, an x and y, an RGBA colour) over time. Before
/// the first key the first value holds, after the last key the last one. Two keys may share a
/// time: the later one wins from that time on, which makes an instant jump.
/// </summary>
internal sealed class KeyframeCurve
{
    private readonly float[] _times;
    private readonly KeyEase[] _eases;
    private readonly float[] _values;

    /// <param name="times">Key times in seconds, never decreasing.</param>
    /// <param name="eases">Per key, how it moves to the next key.</param>
    /// <param name="values">Per key, <paramref name="stride"/> numbers in a row.</param>
    public KeyframeCurve(float[] times, KeyEase[] eases, float[] values, int stride)
    {
        _times = times;
        _eases = eases;
        _values = values;
        Stride = stride;
    }

    public int Stride { get; }

    public float EndTime => _times[^1];

    public void Evaluate(float time, Span<float> result)
    {
        var last = _times.Length - 1;
        if (time >= _times[last])
        {
            CopyKey(last, result);
            return;
        }

        if (time <= _times[0])
        {
            CopyKey(0, result);
            return;
        }

        var index = Array.BinarySearch(_times, time);
        index = index < 0 ? ~index - 1 : index;
        while (_times[index + 1] <= time)
        {
            index++;
        }

        var fraction = (time - _times[index]) / (_times[index + 1] - _times[index]);
        fraction = _eases[index] switch
        {
            KeyEase.Step => 0f,
            KeyEase.Smooth => fraction * fraction * (3f - (2f * fraction)),
            _ => fraction,
        };

        var from = index * Stride;
        var to = from + Stride;
        for (var k = 0; k < Stride; k++)
        {
            result[k] = _values[from + k] + ((_values[to + k] - _values[from + k]) * fraction);
        }
    }

    private void CopyKey(int index, Span<float> result) => _values.AsSpan(index * Stride, Stride).CopyTo(result);
}
