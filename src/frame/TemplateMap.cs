using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Object templates by id; one variant is picked at random per request.</summary>
public sealed class TemplateMap
{
    public List<Template> templates = new();

    public Template? GetTemplateData(string id)
    {
        for (int i = 0; i < templates.Count; i++)
            if (templates[i].id == id) return templates[i];
        return null;
    }

    /// <summary>A variant of <paramref name="id"/>; an unknown id or an empty entry is an authoring error.</summary>
    public ObjectTemplate GetTemplate(string id)
    {
        var data = GetTemplateData(id) ?? throw new KeyNotFoundException($"No template with id '{id}'.");
        if (data.variants.Length == 0) throw new InvalidOperationException($"Template '{id}' has no variants.");
        return data.variants[GameRandom.Range(0, data.variants.Length)];
    }
}

/// <summary>One id and its interchangeable looks.</summary>
public sealed class Template
{
    public string id = "";
    public ObjectTemplate[] variants = Array.Empty<ObjectTemplate>();

    public Template() { }
    public Template(string id, params ObjectTemplate[] variants)
    {
        this.id = id;
        this.variants = variants;
    }
}
