namespace FrogWords.Animation;

/// <summary>Swings below the start with a growing spring before it snaps to the end.</summary>
public sealed class ElasticEase : EasingFunctionBase
{
    public override float Function(float timeProgress)
    {
        if (timeProgress == 1f)
        {
            return 1f;
        }

        var before = timeProgress - 1f;
        return -(MathF.Pow(2f, 10f * before) * MathF.Sin((before - 0.075f) * 6.2831855f / 0.3f));
    }
}
