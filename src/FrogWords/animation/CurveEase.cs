namespace FrogWords.Animation;

/// <summary>An easing drawn as a keyframed curve over progress 0..1; without a curve it is linear.</summary>
public sealed class CurveEase : EasingFunctionBase
{
    public AnimationCurve? Curve { get; set; }

    public override float Function(float timeProgress) => Curve?.Evaluate(timeProgress) ?? timeProgress;
}
