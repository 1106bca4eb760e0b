using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The moving parts of a worker's body look: legs that swing in step, arms that swing and tap.</summary>
public sealed class WorkerLimbs : Component
{
    public Transform? LegLeft;
    public Transform? LegRight;
    public Transform? ArmLeft;
    /// <summary>The tapping arm.</summary>
    public Transform? ArmRight;
}
