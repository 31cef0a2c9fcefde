namespace FrogWords.Engine.Skeletal;

/// <summary>
/// Called when an animation on a track completes: each time a looping one finishes a loop
/// (<paramref name="loopCount"/> 1, 2, 3 …) and once when a non-looping one reaches its end
/// (<paramref name="loopCount"/> 1).
/// </summary>
public delegate void TrackCompleteHandler(AnimationState state, int trackIndex, int loopCount);
