namespace Glimmerpit.Platform;

/// <summary>
/// The one shared uniform generator. A small xorshift keeps sequences identical on every platform
/// for a given seed, which the tests and the simulation depend on.
/// </summary>
public sealed class UniformRandom
{
    private ulong _state;

    public UniformRandom(int seed)
    {
        SetSeed(seed);
    }

    public UniformRandom(ulong seed)
    {
        SetSeed(seed);
    }

    public void SetSeed(int seed) => SetSeed((ulong)(uint)seed);

    // Mixed so that small seeds still give well-mixed states.
    public void SetSeed(ulong seed) => _state = SplitMix64(seed) | 1UL;

    /// <summary>One step of SplitMix64: integer arithmetic only, the same on every machine and runtime.</summary>
    public static ulong SplitMix64(ulong value)
    {
        ulong z = value + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [lower, upper); lower when the range is empty.</summary>
    public int Range(int lower, int upper)
    {
        if (upper <= lower)
        {
            return lower;
        }

        ulong span = (ulong)((long)upper - lower);
        return (int)(lower + (long)(NextUInt64() % span));
    }

    /// <summary>A float in [lower, upper], both bounds included.</summary>
    public float Range(float lower, float upper)
    {
        // 24 random bits over 2^24 - 1 reach both ends exactly.
        float unit = (NextUInt64() >> 40) / 16777215f;
        if (unit >= 1f)
        {
            // The sum below can round one step past the bound.
            return upper;
        }

        float value = lower + (upper - lower) * unit;
        return lower <= upper ? Math.Clamp(value, lower, upper) : Math.Clamp(value, upper, lower);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    private ulong NextUInt64()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state * 0x2545F4914F6CDD1DUL;
    }
}
