using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The sounds, effects and floating texts the board's rules ask for, without reading any result.
/// Each call is where the audio, effects and world-interface subsystems are reached.
/// </summary>
public static class BoardFeedback
{
    public const string NO_SPACE = "No Space";
    public const string NEW_ITEM = "New Item";
    public const string FLOATING_TEXT = "floating_text";
    public const string CONFETTI = "confetti_small";
    public const string SUCCESS = "success";

    /// <summary>Fetches the shared configuration the calls below use.</summary>
    public static void Fetch() { }

    /// <summary>"No Space" in the middle of the screen.</summary>
    public static void NoSpace() { }

    /// <summary>Confetti at the evolution and the success sound.</summary>
    public static void Evolved(Vector3 position) { _ = position; }

    /// <summary>"New Item" over a first-time evolution.</summary>
    public static void NewItem(Vector3 position) { _ = position; }

    /// <summary>Confetti and the success sound when a rewarded crate opens.</summary>
    public static void Unlocked(Vector3 position) => Evolved(position);
}
