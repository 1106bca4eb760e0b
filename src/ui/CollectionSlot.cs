using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One item's place in the collection book: its look once discovered, a "?" silhouette before.</summary>
public sealed class CollectionSlot
{
    public string ItemId = "";
    public SceneObject? Known;
    public SceneObject? Unknown;
    /// <summary>The badge of a chain's top part, the one that sells for a launch's pay; none on the others.</summary>
    public SceneObject? TopMark;

    /// <summary>Shows the look or the silhouette.</summary>
    public void Show(bool discovered)
    {
        Known?.SetActive(discovered);
        Unknown?.SetActive(!discovered);
    }
}
