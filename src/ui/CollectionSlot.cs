using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One item's place in the collection book: its look once discovered, a "?" silhouette before.</summary>
public sealed class CollectionSlot
{
    public string ItemId = "";
    public SceneObject? Known;
    public SceneObject? Unknown;

    /// <summary>Shows the look or the silhouette.</summary>
    public void Show(bool discovered)
    {
        Known?.SetActive(discovered);
        Unknown?.SetActive(!discovered);
    }
}
