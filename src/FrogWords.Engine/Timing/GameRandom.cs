namespace FrogWords.Engine.Timing;

/// <summary>Seedable uniform random numbers. Integer ranges exclude the top; real ranges include it.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [min, max); returns min when max is not above it.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max].</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // NextDouble never returns 1; scaling by the next value above 1 lets the top be reached.
        var unit = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + ((max - min) * unit));
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
