namespace FrogWords.Animation;

/// <summary>The four ways to apply an ease-in shape <c>f</c> to a linear progress <c>t</c>.</summary>
public static class EasingModes
{
    public static float EaseIn(float t, Func<float, float> f) => f(t);

    public static float EaseOut(float t, Func<float, float> f) => 1f - f(1f - t);

    /// <summary>Eases in over the first half and out over the second.</summary>
    public static float EaseInOut(float t, Func<float, float> f) =>
        t < 0.5f ? 0.5f * f(2f * t) : (0.5f * EaseOut(2f * (t - 0.5f), f)) + 0.5f;

    /// <summary>Eases out over the first half and in over the second.</summary>
    public static float EaseOutIn(float t, Func<float, float> f) =>
        t < 0.5f ? 0.5f * EaseOut(2f * t, f) : (0.5f * f(2f * (t - 0.5f))) + 0.5f;
}
