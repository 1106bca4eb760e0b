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
    /// <summary>Boost time one watched ad adds, seconds.</summary>
    public float BoostSeconds = 60f;
    /// <summary>Height of the bob of each step, units.</summary>
    public float BobHeight = 0.05f;
    /// <summary>Steps per unit walked.</summary>
    public float StepsPerUnit = 3.2f;
    /// <summary>Length of the lean and arm swing of one tap, seconds.</summary>
    public float TapMotionSeconds = 0.14f;

    public (string Member, string Problem)? Check()
    {
        if (Homes == null) return (nameof(Homes), "the list of places is missing");
        if (!(Speed > 0f)) return (nameof(Speed), "must be above 0");
        if (!(AngularSpeed > 0f)) return (nameof(AngularSpeed), "must be above 0");
        if (!(Acceleration > 0f)) return (nameof(Acceleration), "must be above 0");
        if (!(Radius > 0f)) return (nameof(Radius), "must be above 0");
        if (!(BoostSeconds > 0f)) return (nameof(BoostSeconds), "must be above 0");
        if (!(StepsPerUnit >= 0f)) return (nameof(StepsPerUnit), "must not be below 0");
        if (!(TapMotionSeconds > 0f)) return (nameof(TapMotionSeconds), "must be above 0");
        return null;
    }
}
