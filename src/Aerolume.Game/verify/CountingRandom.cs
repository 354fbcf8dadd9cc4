namespace Aerolume.Game.Verify;

/// <summary>
/// The seeded randomness of a verified world that also counts its draws: a script whose run draws nothing cannot
/// depend on the seed, and one that draws is played at more seeds. Every draw goes to an ordinary
/// <see cref="Random"/> made from the same seed, so the run is the one the game plays with that seed.
/// </summary>
public sealed class CountingRandom(int seed) : Random
{
    private readonly Random _inner = new(seed);

    /// <summary>How many values have been drawn.</summary>
    public long Draws { get; private set; }

    public override int Next()
    {
        Draws++;
        return _inner.Next();
    }

    public override int Next(int maxValue)
    {
        Draws++;
        return _inner.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        return _inner.Next(minValue, maxValue);
    }

    public override long NextInt64()
    {
        Draws++;
        return _inner.NextInt64();
    }

    public override long NextInt64(long maxValue)
    {
        Draws++;
        return _inner.NextInt64(maxValue);
    }

    public override long NextInt64(long minValue, long maxValue)
    {
        Draws++;
        return _inner.NextInt64(minValue, maxValue);
    }

    public override double NextDouble()
    {
        Draws++;
        return _inner.NextDouble();
    }

    public override float NextSingle()
    {
        Draws++;
        return _inner.NextSingle();
    }

    public override void NextBytes(byte[] buffer)
    {
        Draws++;
        _inner.NextBytes(buffer);
    }

    public override void NextBytes(Span<byte> buffer)
    {
        Draws++;
        _inner.NextBytes(buffer);
    }

    protected override double Sample()
    {
        Draws++;
        return _inner.NextDouble();
    }
}
