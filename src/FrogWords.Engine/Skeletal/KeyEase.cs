namespace FrogWords.Engine.Skeletal;

/// <summary>How a keyframe's value moves towards the next key's value.</summary>
public enum KeyEase
{
    /// <summary>At a steady rate.</summary>
    Linear,

    /// <summary>Holds the value until the next key, then jumps.</summary>
    Step,

    /// <summary>Starts and ends gently (a smoothstep), for breathing and swaying.</summary>
    Smooth,
}
