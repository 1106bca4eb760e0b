namespace Boosterworks.Platform;

/// <summary>Where new particles start and which way they set off (axes of the system's object).</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of the radius, outwards from its centre.</summary>
    Sphere,
    /// <summary>From a disc of the radius across local y, up within the cone's angle of local +y.</summary>
    Cone,
    /// <summary>From inside a box of the box size, along local +y.</summary>
    Box,
}
