using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The workers' tuning values, read from resources/Config/WorkerConfig.json: where they stand,
/// how they walk, what one watched ad grants, and the motions of their looks.
/// </summary>
public sealed class WorkerConfig : IConfigCheck
{
    public const string FILE = "WorkerConfig";

    /// <summary>One worker stands at each place (x and z on the yard) when the scene starts.</summary>
    public Vector3[] Homes = { new(-3.25f, 0f, 1.6f), new(3.25f, 0f, 2.6f), new(-3.25f, 0f, 4.4f) };
    /// <summary>Where a worker standing at home looks.</summary>
    public Vector3 HomeLookAt = new(0f, 0f, -1f);
    /// <summary>Walking speed, units per second.</summary>
    public float Speed = 1.6f;
    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed = 720f;
    /// <summary>Speeding up and braking, units per second squared.</summary>
    public float Acceleration = 10f;
    /// <summary>A worker this near its item (along the path) starts tapping it.</summary>
    public float Radius = 0.45f;
    /// <summary>Seconds between two taps of a worker.</summary>
    public float TapSeconds;
    /// <summary>Boost time one watched ad adds, seconds.</summary>
    public float BoostSeconds = 60f;
    /// <summary>Height of the bob of each step, units.</summary>
    public float BobHeight = 0.05f;
    /// <summary>Steps per unit walked.</summary>
    public float StepsPerUnit = 3.2f;
    /// <summary>Length of the lean and arm swing of one tap, seconds.</summary>
    public float TapMotionSeconds = 0.14f;

    // One worker walks from each place: more than a yard holds would only crowd the frame.
    private const int MaxWorkers = 16;

    public (string Member, string Problem)? Check()
    {
        if (Homes == null) return (nameof(Homes), "the list of places is missing");
        if (Homes.Length > MaxWorkers) return (nameof(Homes), $"must hold at most {MaxWorkers} places, got {Homes.Length}");
        for (int i = 0; i < Homes.Length; i++)
            if (!float.IsFinite(Homes[i].X) || !float.IsFinite(Homes[i].Z)) return ($"{nameof(Homes)}[{i}]", "must be a place of finite numbers");
        return ConfigRange.Number(nameof(Speed), Speed, 0f, 100f, aboveMin: true, what: "a number of units a second")
            ?? ConfigRange.Number(nameof(AngularSpeed), AngularSpeed, 0f, 36000f, aboveMin: true, what: "a number of degrees a second")
            ?? ConfigRange.Number(nameof(Acceleration), Acceleration, 0f, 1000f, aboveMin: true)
            ?? ConfigRange.Number(nameof(Radius), Radius, 0f, 5f, aboveMin: true, what: "a number of units")
            // At 0 a worker would tap every frame, faster than any player.
            ?? ConfigRange.Seconds(nameof(TapSeconds), TapSeconds, 0f, 10f, aboveMin: true)
            // The boost's time left adds up ad after ad and is shown in minutes and seconds.
            ?? ConfigRange.Seconds(nameof(BoostSeconds), BoostSeconds, 0f, ConfigRange.Day, aboveMin: true)
            ?? ConfigRange.Number(nameof(BobHeight), BobHeight, 0f, 1f, what: "a number of units")
            ?? ConfigRange.Number(nameof(StepsPerUnit), StepsPerUnit, 0f, 100f)
            ?? ConfigRange.Seconds(nameof(TapMotionSeconds), TapMotionSeconds, 0f, 10f, aboveMin: true);
    }
}
