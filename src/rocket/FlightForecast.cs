using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// A flight worked out ahead, by the steps the launch takes frame by frame: the height the fuel
/// lasts for, the height the reward is paid on (the reward panel opens a while into the descent)
/// and the reward. The evolve dialog quotes it, and the tables are checked against it.
/// </summary>
public static class FlightForecast
{
    /// <summary>The frame time a forecast steps with: the game's target of 60 frames a second.</summary>
    public const float FRAME_SECONDS = 1f / 60f;

    // A broken table (a fuel time of days) must not hang the game on a question.
    private const int MAX_FRAMES = 10_000_000;

    public readonly record struct Flight(float PeakHeight, float RewardHeight, long Reward);

    /// <summary>The height at which the fuel runs out, from the pad at rest.</summary>
    public static float PeakHeight(float acceleration, float fuelDuration, FlightTuning tuning, float dt = FRAME_SECONDS)
    {
        float speed = 0f, height = tuning.StartHeight, roll = 0f, fuel = fuelDuration, upright = 1f;
        float t = MathX.Clamp01(dt * tuning.AccelerationLerpAmount);
        for (int frame = 0; frame < MAX_FRAMES; frame++)
        {
            speed += (acceleration - speed) * t;
            height += speed * dt * upright;
            if (roll < ShuttleLaunchAnimationSequence.MAX_ROLL)
            {
                roll += tuning.RollRate * dt;
                upright = MathF.Cos(roll * MathF.PI / 180f);
            }
            fuel -= dt;
            if (!(fuel >= 0f)) break;
        }
        return height;
    }

    /// <summary>
    /// Whole units of height × the tier's pay per unit × the whole part of the Profits multiplier;
    /// nothing below the pad, and the largest amount rather than a wrapped one.
    /// </summary>
    public static long Reward(float height, long rewardPerUnit, float profitMultiplier) => Reward(height, rewardPerUnit, profitMultiplier, 1L);

    /// <summary>The same, times the lasting <paramref name="gain"/> of the sites reached.</summary>
    public static long Reward(float height, long rewardPerUnit, float profitMultiplier, long gain)
    {
        long units = height >= long.MaxValue ? long.MaxValue : Math.Max(0L, (long)height);
        Int128 reward = (Int128)units * rewardPerUnit * (long)profitMultiplier;
        if (reward > long.MaxValue) return long.MaxValue;
        if (reward < long.MinValue) return long.MinValue;
        long paid = (long)reward;
        if (gain <= 1 || paid <= 0) return paid;
        return paid > long.MaxValue / gain ? long.MaxValue : paid * gain;
    }

    /// <summary>A flight of <paramref name="stat"/>'s rocket with the three multipliers.</summary>
    public static Flight Forecast(RocketStat stat, float fuelMultiplier, float aerodynamicsMultiplier, float profitMultiplier,
        FlightTuning tuning, float dt = FRAME_SECONDS)
    {
        float peak = PeakHeight(stat.baseAcceleration * aerodynamicsMultiplier, stat.baseFuelDuration * fuelMultiplier, tuning, dt);
        // The descent starts in the frame the fuel runs out; the panel opens its delay later.
        float sunk = tuning.SinkSpeed * (tuning.RewardDelay + dt);
        float rewardHeight = peak - sunk;
        return new Flight(peak, rewardHeight, Reward(rewardHeight, stat.baseRewardPerHeightMeter, profitMultiplier, PlayerData.RewardGain));
    }

    /// <summary>A flight of tier <paramref name="tier"/> (0-based) at the given levels, from the loaded tables.</summary>
    public static Flight ForLevels(int tier, int fuelLevel, int aerodynamicsLevel, int profitsLevel, FlightTuning tuning)
    {
        var stats = PlayerData.GetRocketStats() ?? throw new InvalidOperationException("The rocket tables are not loaded.");
        return Forecast(stats[tier],
            PlayerData.GetUpgradeMultiplier(UpgradeType.Fuel, fuelLevel),
            PlayerData.GetUpgradeMultiplier(UpgradeType.Aerodynamics, aerodynamicsLevel),
            PlayerData.GetUpgradeMultiplier(UpgradeType.Profits, profitsLevel),
            tuning);
    }
}
