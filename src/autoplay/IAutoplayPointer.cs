using System.Numerics;

namespace Boosterworks;

/// <summary>The bot's finger: where the pointer is and whether button 0 is down for the coming frame.</summary>
public interface IAutoplayPointer
{
    /// <summary>Takes effect when the backend next polls (screen pixels, bottom-left origin).</summary>
    void Set(Vector2 screenPosition, bool down);
}
