using FrogWords.Storage;

namespace FrogWords.Menu;

/// <summary>What the start page shows of an activity: its picture, its name and how it is played.</summary>
public sealed record Activity(GameType Game, string Name, string Picture, string HowToPlay)
{
    public static readonly IReadOnlyList<Activity> All =
    [
        new(GameType.Aquarium, "Aquarium", "activity_aquarium", "Jugs of water ride along the rope. Tap the jug with the word you hear, and the frog will grow!"),
        new(GameType.Birds, "Birds", "activity_birds", "Birds bring words on paper. Tap the bird with the word you hear, and the frog will catch it!"),
        new(GameType.Jumping, "Jumping", "activity_jumping", "Help the frog cross the river. Tap the lily pad, log or turtle with the word you hear!"),
        new(GameType.Puzzles, "Puzzles", "activity_puzzles", "A picture hides under the pieces. Tap the piece with the word you hear!"),
    ];
}
