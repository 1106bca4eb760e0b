using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The one place items are made and ended; keeps the index of live items by id.</summary>
public sealed class ItemSpawnerManager : SceneSingleton<ItemSpawnerManager>
{
    private MergeGameConfig? mergeGameConfig;
    private TemplateMap? templateMap;
    /// <summary>Ids in the order first added, each list in spawn order; a list once made stays.</summary>
    public readonly OrderedDictionary<string, List<ItemInstance>> items = new(StringComparer.Ordinal);

    protected override void InitSingleton()
    {
        base.InitSingleton();
        var registry = ConfigRegistry.Instance;
        mergeGameConfig = registry?.GetConfig<MergeGameConfig>();
        templateMap = registry?.GetConfig<TemplateMap>();
    }

    /// <summary>A new item of <paramref name="id"/>, on no cell; none for an id not in the catalogue.</summary>
    public ItemInstance? SpawnItem(string id)
    {
        var item = mergeGameConfig?.GetItem(id);
        if (item == null || templateMap == null) return null;
        var o = templateMap.GetTemplate(item.id).Instantiate();
        var instance = o.GetComponent<ItemInstance>()
            ?? throw new InvalidOperationException($"The template of item '{id}' has no ItemInstance.");
        instance.Initialise(item);
        if (!items.TryGetValue(id, out var list))
        {
            list = new List<ItemInstance>();
            items.Add(id, list);
        }
        list.Add(instance);
        return instance;
    }

    public void DestroyItem(ItemInstance? item)
    {
        if (item == null) return;
        if (item.Item != null)
        {
            if (!items.TryGetValue(item.Item.id, out var list))
            {
                list = new List<ItemInstance>();
                items.Add(item.Item.id, list);
            }
            list.Remove(item);
        }
        item.destroyRequested = true;
        GridManager.Instance?.RemoveFromGrid(item);
        Objects.Destroy(item.Object);
    }

    /// <summary>
    /// The selectable item of <paramref name="id"/> farthest from <paramref name="positon"/>; ties go to
    /// the earlier spawn. An item with merges flying into it is left out: taken as a partner, the
    /// stacks landing on it after it left would be lost.
    /// </summary>
    public ItemInstance? GetFurthestItemInstance(string id, Vector3 positon)
    {
        if (!items.TryGetValue(id, out var list)) return null;
        ItemInstance? best = null;
        float bestDistance = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            if (!candidate.IsAlive() || !candidate.CanSelect() || candidate.HasMergesInFlight) continue;
            float d = Vector3.DistanceSquared(positon, candidate.Transform.Position);
            if (best == null || d > bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>How many items of <paramref name="id"/> the index holds (live ones).</summary>
    public int Count(string id)
    {
        if (!items.TryGetValue(id, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].IsAlive()) n++;
        return n;
    }
}
