using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The collection book: every family's chain, each item drawn as it looks once discovered and as a
/// "?" silhouette before. Opened from its HUD button; what counts as discovered is read from the
/// records the board keeps when it evolves items.
/// </summary>
public sealed class CollectionPanel : SceneSingleton<CollectionPanel>
{
    // The key of the count of found parts: {found} of {total}.
    public const string FOUND_FORMAT = "collection.found";

    public SceneObject? Container;
    public Button? CollectionHUDButton;
    public Button? CloseButton;
    public Text? FoundText;
    public CollectionSlot[] Slots = Array.Empty<CollectionSlot>();

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    /// <summary>Slots showing a discovered item, as of the last opening.</summary>
    public int FoundCount { get; private set; }

    protected override void InitSingleton()
    {
        base.InitSingleton();
        Container?.SetActive(false);
        CollectionHUDButton?.onClick.AddListener(Open);
        CloseButton?.onClick.AddListener(Close);
    }

    public void Open()
    {
        Refresh();
        Container?.SetActive(true);
    }

    public void Close() => Container?.SetActive(false);

    /// <summary>Shows or hides the HUD button; the launch hides it for the flight.</summary>
    public void SetVisible(bool visible) => CollectionHUDButton?.Object.SetActive(visible);

    /// <summary>Reads the records again and shows each slot's state.</summary>
    public void Refresh()
    {
        var catalogue = ConfigRegistry.Instance?.GetConfig<MergeGameConfig>();
        int found = 0;
        for (int i = 0; i < Slots.Length; i++)
        {
            var item = catalogue?.GetItem(Slots[i].ItemId);
            bool known = item != null && catalogue != null && IsDiscovered(catalogue, item);
            Slots[i].Show(known);
            if (known) found++;
        }
        FoundCount = found;
        if (FoundText != null) FoundText.Content = GameText.Format(FOUND_FORMAT, new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["found"] = found,
            ["total"] = Slots.Length,
        });
    }

    /// <summary>The player has met <paramref name="item"/>: its family reached its level or a higher one.</summary>
    public static bool IsDiscovered(MergeGameConfig catalogue, Item item) => item.level <= DiscoveredLevel(catalogue, item.familyId);

    /// <summary>
    /// The highest level of <paramref name="family"/> the player has met: the family's record
    /// ("highest_item_"), an item an evolution made ("has_discovered_"), or one on the board now (the
    /// first level comes from crates, which keep no record). No level is reached without the ones below.
    /// </summary>
    public static int DiscoveredLevel(MergeGameConfig catalogue, string family)
    {
        var store = Database.Instance;
        int level = store.GetData(ItemInstance.HIGHEST_ITEM_KEY + family, 0);
        var spawner = ItemSpawnerManager.Instance;
        var items = catalogue.items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.level <= level || !string.Equals(item.familyId, family, StringComparison.Ordinal)) continue;
            if (store.GetData(ItemInstance.DISCOVERED_KEY + item.id, false) || OnBoard(spawner, item.id)) level = item.level;
        }
        return level;
    }

    private static bool OnBoard(ItemSpawnerManager? spawner, string id)
    {
        if (spawner == null || !spawner.items.TryGetValue(id, out var list)) return false;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive() && list[i].cellInstance.IsAlive()) return true;
        return false;
    }
}
