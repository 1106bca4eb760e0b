namespace Boosterworks.Platform;

/// <summary>How a particle setting picks its value for each new particle.</summary>
public enum ParticleValueMode
{
    /// <summary>Always the same value.</summary>
    Constant,
    /// <summary>A random value between two constants.</summary>
    TwoConstants,
    /// <summary>A curve over the system's duration, read at the moment of emission.</summary>
    Curve,
}
