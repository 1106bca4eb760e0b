namespace Boosterworks.Platform.Navigation;

/// <summary>Holds a scene's walkable area; agents without an area of their own walk on the first one found.</summary>
public sealed class NavigationSurface : Component
{
    public NavigationArea? Area { get; set; }

    /// <summary>The area of the first surface in the loaded scenes, or none.</summary>
    public static NavigationArea? FindArea() =>
        Engine.HasCurrent ? Engine.Current.FindComponent<NavigationSurface>()?.Area : null;
}
