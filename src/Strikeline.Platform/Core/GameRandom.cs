namespace Strikeline.Platform.Core;

/// <summary>The engine's seeded random source, so two runs with one seed play alike.</summary>
public sealed class GameRandom
{
    Random random;
    public GameRandom(int seed) => random = new Random(seed);
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>An int in [min, max): the upper end is excluded.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();
}
