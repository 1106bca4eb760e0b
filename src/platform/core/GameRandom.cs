using System.Diagnostics.CodeAnalysis;

namespace Boosterworks.Platform;

/// <summary>The game's one uniform generator; tests and --seed make it repeatable.</summary>
public static class GameRandom
{
    private static Random random = Unseeded();

    static GameRandom() => ProcessReset.Register(static () => random = Unseeded());

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "GameRandom owns the game's unseeded generator.")]
    private static Random Unseeded() => new();

    public static void Seed(int seed) => random = new Random(seed);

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
    /// board's shuffles): from <paramref name="seed"/>, or from the system when there is none.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "GameRandom owns every unseeded generator.")]
    public static Random NewGenerator(int? seed = null) => seed is int s ? new Random(s) : new Random();

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
