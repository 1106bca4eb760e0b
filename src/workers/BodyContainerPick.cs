using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Gives a worker its look when it wakes: a body, a hair style and a head, each drawn at random from
/// the game configuration's lists and mounted on the worker's own mount points.
/// </summary>
public sealed class BodyContainerPick : Component
{
    // Shared by every worker; taken from the registry by the first one that needs it.
    private static GameConfig? gameConfig;

    public SceneObject? BodyContainer;
    public SceneObject? HairContainer;
    public SceneObject? HeadContainer;
    public SceneObject? BodyInstance;
    public SceneObject? HairInstance;
    public SceneObject? HeadInstance;
    private Material? bodyMaterial;
    private Material? faceMaterial;

    static BodyContainerPick() => ProcessReset.Register(static () => gameConfig = null);

    protected override void OnWake()
    {
        gameConfig ??= ConfigRegistry.Instance?.GetConfig<GameConfig>();
        if (gameConfig == null) return;
        // Three independent draws, in this order.
        var body = Pick(gameConfig.Bodies);
        var hair = Pick(gameConfig.Hairs);
        var head = Pick(gameConfig.Heads);
        BodyInstance = Mount(body, BodyContainer);
        HairInstance = Mount(hair, HairContainer);
        HeadInstance = Mount(head, HeadContainer);
        bodyMaterial = BodyInstance?.GetComponent<MeshRenderer>()?.Material;
        faceMaterial = HeadInstance?.GetComponent<MeshRenderer>()?.Material;
    }

    /// <summary>Dresses the body in the face's material (skin) or back in its own.</summary>
    public void SetNaked(bool naked)
    {
        var renderer = BodyInstance?.GetComponent<MeshRenderer>();
        var material = naked ? faceMaterial : bodyMaterial;
        if (renderer != null && material != null) renderer.Material = material;
    }

    private static ObjectTemplate? Pick(ObjectTemplate[] templates) =>
        templates.Length == 0 ? null : templates[GameRandom.Range(0, templates.Length)];

    private static SceneObject? Mount(ObjectTemplate? template, SceneObject? mount)
    {
        if (template == null || mount == null) return null;
        var part = template.Instantiate(mount.Transform);
        part.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        part.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        return part;
    }
}
