namespace FrogWords.Storage;

/// <summary>The activities, numbered as in the frog's animation names and the narrator's praise names.</summary>
public enum GameType
{
    /// <summary>No activity has been shown yet.</summary>
    None = 0,
    Aquarium = 1,
    Birds = 2,
    Jumping = 3,
    Puzzles = 4,
}
