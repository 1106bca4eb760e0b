namespace Boosterworks;

/// <summary>
/// When the bot watches an ad, decided from the run's seed alone: the same seed takes the same
/// choices, and the game's own random numbers are never drawn for them.
/// </summary>
public sealed class AdPolicy
{
    /// <summary>The choices the bot makes about ads.</summary>
    public enum Choice
    {
        /// <summary>Unlock a rewarded crate.</summary>
        Crate = 1,
        /// <summary>Take the multiplied launch reward.</summary>
        LaunchReward = 2,
        /// <summary>Take the rewarded upgrade levels on a visit to the upgrade panel.</summary>
        Levels = 3,
    }

    public const int CRATE_PERCENT = 60;
    public const int LAUNCH_REWARD_PERCENT = 40;
    public const int LEVELS_PERCENT = 35;

    private readonly ulong seed;

    public AdPolicy(int seed) => this.seed = (uint)seed;

    /// <summary>Whether the bot takes the <paramref name="n"/>-th chance of <paramref name="choice"/>.</summary>
    public bool Takes(Choice choice, int n)
    {
        int percent = choice switch
        {
            Choice.Crate => CRATE_PERCENT,
            Choice.LaunchReward => LAUNCH_REWARD_PERCENT,
            _ => LEVELS_PERCENT,
        };
        return (int)(Mix(seed, (ulong)choice, (uint)n) % 100UL) < percent;
    }

    // SplitMix64 over the three inputs: well spread, and the same on every machine.
    private static ulong Mix(ulong a, ulong b, ulong c)
    {
        ulong z = a * 0x9E3779B97F4A7C15UL + b * 0xBF58476D1CE4E5B9UL + c * 0x94D049BB133111EBUL + 0x2545F4914F6CDD1DUL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
