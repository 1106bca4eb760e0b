using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The root of a rocket template: its effects, parachute and trail, the fuel and climb speed of the
/// current flight, and the reward the height pays.
/// </summary>
public sealed class ShuttleManager : Component
{
    public ParticleSystem[] TakeOffVFX = Array.Empty<ParticleSystem>();
    public ParticleSystem[] EngineOnVFX = Array.Empty<ParticleSystem>();
    public ParticleSystem? AltitudeVFX;
    public SceneObject? ParachuteLanding;
    public TrailRenderer? trailRenderer;
    public float startingFuelDuration;
    public float currentFuelDuration;
    public float acceleration;
    /// <summary>How much farther the flight's camera stands from this rocket than from the smallest one.</summary>
    public float ViewScale = 1f;
    // The width the trail grows to in the descent; 0 while it keeps its authored widths.
    private float trailWidth;

    protected override void OnWake()
    {
        SetTakeOff(false);
        SetEngine(false);
        ParachuteLanding?.SetActive(false);
        SetAltitude(false);
    }

    /// <summary>Fuel and climb speed of the current tier with the Fuel and Aerodynamics upgrades.</summary>
    public void RefillFuel()
    {
        var stat = PlayerData.GetCurrentRocketStat();
        acceleration = stat.baseAcceleration * Multiplier(UpgradeType.Aerodynamics);
        startingFuelDuration = stat.baseFuelDuration * Multiplier(UpgradeType.Fuel);
        currentFuelDuration = startingFuelDuration;
    }

    public void SetTakeOff(bool on) => Set(TakeOffVFX, on);

    public void SetEngine(bool on) => Set(EngineOnVFX, on);

    public void SetAltitude(bool on) => Set(AltitudeVFX, on);

    public void SetParachute(bool on)
    {
        if (ParachuteLanding.IsAlive())
        {
            ParachuteLanding!.SetActive(on);
            if (on)
            {
                var t = ParachuteLanding.Transform;
                var scale = t.LocalScale;
                t.LocalScale = Vector3.Zero;
                Objects.Tweens.Scale(t, scale, 0.3f);
            }
        }
        if (!on) return;

        // Seen from the far camera of a high flight's descent, the authored trail would be a hair.
        // It widens as that camera backs away rather than at once, which would fill the close view
        // with a wall of white.
        float width = Transform.Position.Y / 150f;
        if (trailRenderer.IsAlive() && trailRenderer!.StartWidth < width) trailWidth = width;
    }

    protected override void OnFrame()
    {
        if (trailWidth <= 0f || !trailRenderer.IsAlive()) return;
        float t = MathX.Clamp01(GameTime.DeltaTime);
        trailRenderer!.StartWidth += (trailWidth - trailRenderer.StartWidth) * t;
        trailRenderer.EndWidth += (trailWidth - trailRenderer.EndWidth) * t;
    }

    public void ConsumeFuel() => currentFuelDuration -= GameTime.DeltaTime;

    public bool IsOutOfFuel() => currentFuelDuration < 0f;

    public float GetFuelPercentage() => currentFuelDuration / startingFuelDuration;

    public float GetAcceleration() => acceleration;

    public float GetFuelDuration() => startingFuelDuration;

    /// <summary>
    /// Whole units of height × the tier's pay per unit × the whole part of the Profits multiplier.
    /// A rocket that ends below the pad pays nothing rather than taking SC away, and a reward too large
    /// for a 64-bit amount pays the largest one.
    /// </summary>
    public long GetReward() =>
        FlightForecast.Reward(Transform.Position.Y, PlayerData.GetCurrentRocketStat().baseRewardPerHeightMeter, Multiplier(UpgradeType.Profits),
            PlayerData.RewardGain);

    private static void Set(ParticleSystem[] effects, bool on)
    {
        for (int i = 0; i < effects.Length; i++) Set(effects[i], on);
    }

    private static void Set(ParticleSystem? effect, bool on)
    {
        if (!effect.IsAlive()) return;
        if (on) effect!.Play();
        else effect!.Stop();
    }

    private static float Multiplier(UpgradeType type) =>
        PlayerData.GetUpgradeMultiplier(type, PlayerData.GetUpgradeLevel(type));
}
