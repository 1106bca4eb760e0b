using System.Diagnostics.CodeAnalysis;

namespace Boosterworks.Platform;

/// <summary>
/// The game's one uniform generator and the source of every generator of its own; one call of
/// <see cref="Seed"/> (tests and --seed) makes all of them repeatable.
/// </summary>
public static class GameRandom
{
    private static Random random = Unseeded();
    // After a seed, the seeds of the generators handed out; none, and they come from the system.
    private static Random? generatorSeeds;

    static GameRandom() => ProcessReset.Register(static () =>
    {
        random = Unseeded();
        generatorSeeds = null;
    });

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "GameRandom owns the game's unseeded generator.")]
    private static Random Unseeded() => new();

    /// <summary>Seeds every random source of the game: the generator and those that <see cref="NewGenerator()"/> hands out.</summary>
    public static void Seed(int seed)
    {
        random = new Random(seed);
        generatorSeeds = new Random(seed);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        // Dividing by int.MaxValue - 1 lets both ends come out.
        var u = random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
        return min + (max - min) * Math.Clamp(u, 0f, 1f);
    }

    /// <summary>
    /// A generator of the caller's own, for draws that must not shift the game's sequence (the
    /// board's shuffles): after <see cref="Seed"/> its seed follows from the run's, so a seeded run
    /// repeats exactly; before, it comes from the system.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "GameRandom owns every unseeded generator.")]
    public static Random NewGenerator() => generatorSeeds is { } seeds ? new Random(seeds.Next()) : new Random();

    /// <summary>A generator of the caller's own from <paramref name="seed"/>.</summary>
    public static Random NewGenerator(int seed) => new(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
