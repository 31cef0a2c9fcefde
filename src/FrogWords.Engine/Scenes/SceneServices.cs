using FrogWords.Engine.Assets;
using FrogWords.Engine.Storage;
using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Scenes;

/// <summary>What a host hands a new scene; anything left null gets the engine's default.</summary>
public sealed class SceneServices
{
    public Time? Time { get; init; }

    public int RandomSeed { get; init; } = 1;

    public IClock? Clock { get; init; }

    public PackagedResources? Resources { get; init; }

    public KeyValueStore? Store { get; init; }
}
