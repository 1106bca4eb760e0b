namespace Boosterworks.Platform;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A small primitive mesh, turned by the particle's own rotation.</summary>
    Mesh,
    /// <summary>A thin box stretched along the particle's motion: streaks and lines.</summary>
    Stretched,
}
