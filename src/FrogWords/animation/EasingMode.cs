namespace FrogWords.Animation;

/// <summary>How an easing's ease-in shape is applied over a pass.</summary>
public enum EasingMode
{
    EaseIn = 0,
    EaseOut = 1,
    EaseInOut = 2,
    EaseOutIn = 3,
}
