namespace Boosterworks.Platform;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A small primitive mesh, turned by the particle's own rotation.</summary>
    Mesh,
    /// <summary>
    /// A thin mesh stretched along the particle's motion: streaks and lines. A quad turns its face
    /// to the camera; other meshes keep their cross-section.
    /// </summary>
    Stretched,
}
