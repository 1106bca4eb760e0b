using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Holds the interface's scrolling log view; nothing in the game reads it.</summary>
public sealed class UIState : Component
{
    public UIRect? logScroller;
}
