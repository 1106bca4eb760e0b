/*
 * Holds the templates VFXConfig picks from at random when an id has no idle pooled effect.
 */
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One effect id and its interchangeable templates.</summary>
public sealed class VFXMap
{
    public string id = "";
    /// <summary>
    /// While this is empty, that pick throws.
    /// </summary>
    public ObjectTemplate[] variants = Array.Empty<ObjectTemplate>();

    public VFXMap() { }

    public VFXMap(string id, params ObjectTemplate[] variants)
    {
        this.id = id;
        this.variants = variants;
    }
}
