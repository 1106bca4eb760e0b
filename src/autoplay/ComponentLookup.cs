using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// A component the checks look at after every frame, kept while it lives and shows: a search walks
/// every object of both scenes, so a missing one is searched for again only when the scene changes
/// or a few frames on.
/// </summary>
public sealed class ComponentLookup<T> where T : Component
{
    /// <summary>Frames between searches while nothing is found in the same scene.</summary>
    public const int MISS_FRAMES = 10;

    private T? found;
    private Scene? searchedIn;
    private int searchedAt;

    public T? Find()
    {
        if (found.IsAlive() && found!.Object.ActiveInHierarchy) return found;
        var engine = Engine.Current;
        var scene = engine.Scenes.ActiveScene;
        int frame = engine.Clock.FrameCount;
        if (found == null && scene == searchedIn && frame - searchedAt < MISS_FRAMES && frame >= searchedAt) return null;
        found = engine.FindComponent<T>();
        searchedIn = scene;
        searchedAt = frame;
        return found;
    }
}
