namespace VekGolf.Platform;

/// <summary>The one random source of the game; seeded, every draw is repeatable.</summary>
public sealed class GameRandom(int seed)
{
    private Random rng = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public int RangeInclusive(int min, int max) => max < min ? min : rng.Next(min, max + 1);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>0 to 1, both ends possible.</summary>
    public float Value() => (float)(rng.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}
