namespace FrogWords.Animation;

/// <summary>
/// An easing: an ease-in shape (<see cref="Function"/>) mapping linear progress 0..1 to eased progress,
/// applied in one of the four <see cref="EasingMode"/>s.
/// </summary>
public abstract class EasingFunctionBase
{
    public static readonly IReadOnlyDictionary<EasingMode, Func<float, Func<float, float>, float>> ModesMap = new Dictionary<EasingMode, Func<float, Func<float, float>, float>>
    {
        [EasingMode.EaseIn] = EasingModes.EaseIn,
        [EasingMode.EaseOut] = EasingModes.EaseOut,
        [EasingMode.EaseInOut] = EasingModes.EaseInOut,
        [EasingMode.EaseOutIn] = EasingModes.EaseOutIn,
    };

    private EasingMode _easingMode = EasingMode.EaseIn;

    // Made once, so a tick allocates no delegate.
    private Func<float, float>? _shape;

    public EasingMode EasingMode
    {
        get => _easingMode;
        set => _easingMode = value;
    }

    /// <summary>The ease-in shape of this easing.</summary>
    public abstract float Function(float timeProgress);

    /// <summary>The eased progress for a linear progress, in this easing's mode; an unknown mode eases in.</summary>
    public float FunctionAndMode(float timeProgress)
    {
        _shape ??= Function;
        return ModesMap.TryGetValue(_easingMode, out var mode) ? mode(timeProgress, _shape) : _shape(timeProgress);
    }
}
