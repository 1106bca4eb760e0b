namespace Boosterworks;

/// <summary>The context UI templates by id; ids are expected to be unique, lookups take the first match.</summary>
public sealed class ContextUIConfiguration
{
    public ContextUIMap[] map = Array.Empty<ContextUIMap>();

    /// <summary>The first entry whose id is <paramref name="id"/> (exact, case-sensitive), or none.</summary>
    public ContextUIMap? GetContextUI(string id)
    {
        for (int i = 0; i < map.Length; i++)
            if (map[i] != null && string.Equals(map[i].id, id, StringComparison.Ordinal)) return map[i];
        return null;
    }
}
