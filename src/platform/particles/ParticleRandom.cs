namespace Boosterworks.Platform;

/// <summary>
/// A small generator of each particle system's own, so eye candy never shifts the game's seeded
/// sequence (xorshift32).
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>A float in [0, 1].</summary>
    public float Value()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777215f);
    }

    public float Range(float min, float max) => min + (max - min) * Value();
}
