namespace FrogWords.Engine.Skeletal;

/// <summary>A completion noticed during an update, fired once the update has changed every track.</summary>
internal readonly record struct PendingCompletion(TrackEntry Entry, int LoopCount);
