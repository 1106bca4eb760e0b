using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The effects by id, with a pool of every effect object made for each id. An effect that has
/// deactivated itself (its <see cref="AutoDestroy"/> disables instead of destroying) is handed out
/// again; destroyed ones are purged from an id's list now and then.
/// </summary>
public sealed class VFXConfig
{
    public const int PURGE_INTERVAL = 100;

    public List<VFXMap> map = new();
    public Dictionary<string, List<SceneObject>> pool = new();
    public int count;

    /// <summary>
    /// An active effect of <paramref name="id"/> at <paramref name="position"/>: a pooled one that has
    /// gone inactive, or a new one. An id without an entry or without variants is an authoring error.
    /// </summary>
    public SceneObject Spawn(string id, Vector3 position)
    {
        if (!pool.TryGetValue(id, out var list))
        {
            list = new List<SceneObject>();
            pool.Add(id, list);
        }

        count++;
        if (count > PURGE_INTERVAL)
        {
            list.RemoveAll(static o => !o.IsAlive());
            count = 0;
        }

        for (int i = 0; i < list.Count; i++)
        {
            var pooled = list[i];
            if (!pooled.IsAlive() || pooled.ActiveInHierarchy) continue;
            pooled.Transform.Position = position;
            pooled.SetActive(true);
            return pooled;
        }

        var template = PickVariant(id);
        var made = template.Instantiate(position, Quaternion.Identity);
        list.Add(made);
        made.SetActive(true);
        return made;
    }

    private ObjectTemplate PickVariant(string id)
    {
        for (int i = 0; i < map.Count; i++)
        {
            if (map[i].id != id) continue;
            var variants = map[i].variants;
            if (variants.Length == 0) throw new InvalidOperationException($"Effect '{id}' has no variants.");
            return variants[GameRandom.Range(0, variants.Length)];
        }
        throw new KeyNotFoundException($"No effect with id '{id}'.");
    }
}
