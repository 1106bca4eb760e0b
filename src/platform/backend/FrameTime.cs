namespace Boosterworks.Platform;

/// <summary>
/// Where one frame's time went, in milliseconds: the whole frame from the end of the previous one
/// (the first frame counts from the host's start), game logic, drawing and presenting (which
/// includes waiting for the frame rate).
/// </summary>
public readonly record struct FrameTime(double FrameMs, double LogicMs, double DrawMs, double PresentMs);
