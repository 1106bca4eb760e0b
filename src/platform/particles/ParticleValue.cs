namespace Boosterworks.Platform;

/// <summary>
/// A particle setting: a constant, a random value between two constants, or a curve over the
/// system's duration (times a multiplier).
/// </summary>
public readonly struct ParticleValue
{
    private ParticleValue(ParticleValueMode mode, float min, float max, ParticleCurve? curve)
    {
        Mode = mode;
        Min = min;
        Max = max;
        Curve = curve;
    }

    public ParticleValueMode Mode { get; }
    /// <summary>The constant, or the lower of two constants, or the curve's multiplier.</summary>
    public float Min { get; }
    /// <summary>The upper of two constants (equals <see cref="Min"/> for a constant).</summary>
    public float Max { get; }
    public ParticleCurve? Curve { get; }

    /// <summary>The constant (the larger constant when random between two).</summary>
    public float Constant => Mode == ParticleValueMode.TwoConstants ? MathF.Max(Min, Max) : Min;

    public static ParticleValue Of(float value) => new(ParticleValueMode.Constant, value, value, null);
    public static ParticleValue Between(float min, float max) => new(ParticleValueMode.TwoConstants, min, max, null);
    public static ParticleValue Over(ParticleCurve curve, float multiplier = 1f) => new(ParticleValueMode.Curve, multiplier, multiplier, curve);

    public static implicit operator ParticleValue(float value) => Of(value);

    /// <summary>The value for a particle emitted at <paramref name="normalizedTime"/> of the duration; <paramref name="random"/> in 0..1.</summary>
    public float Evaluate(float normalizedTime, float random) => Mode switch
    {
        ParticleValueMode.TwoConstants => Min + (Max - Min) * random,
        ParticleValueMode.Curve => Curve!.Evaluate(normalizedTime) * Min,
        _ => Min,
    };
}
