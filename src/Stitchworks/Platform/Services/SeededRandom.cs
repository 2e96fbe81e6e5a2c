namespace Stitchworks.Platform.Services;

/// <summary>Random numbers from a seed: the same seed gives the same game.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    // not for security: a game's dice
#pragma warning disable CA5394
    private readonly Random _random = new(seed);

    public float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
#pragma warning restore CA5394
}
