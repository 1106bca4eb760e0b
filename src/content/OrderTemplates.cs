using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The order row's platform: a pedestal whose top is where its item stands.</summary>
public static class OrderTemplates
{
    /// <summary>Height of the pedestal's top above the lawn; the order row stands at this height.</summary>
    public const float PEDESTAL_HEIGHT = 0.3f;
    /// <summary>Neighbouring platforms one unit apart, like the cells, so the row centres on the strip.</summary>
    public const float PLATFORM_DISTANCE = 1f;

    private static readonly Color Pedestal = Color.FromHex("#E9EDF3");
    private static readonly Color PedestalShade = Color.FromHex("#AEB6C4");

    public static void Add(TemplateMap map) =>
        map.templates.Add(new Template(TemplateIds.PLATFORM, new ObjectTemplate(TemplateIds.PLATFORM, Platform)));

    private static SceneObject Platform()
    {
        var o = new SceneObject(TemplateIds.PLATFORM);
        var platform = o.AddComponent<OrderPlatform>();
        platform.animationTime = 0.55f;
        platform.animationHeight = 1.6f;
        platform.aniamtionDelay = 0.05f;

        var t = o.Transform;
        float h = PEDESTAL_HEIGHT;
        Shapes.Cylinder(t, "Foot", new Vector3(0f, -h + 0.04f, 0f), new Vector3(0.92f, 0.08f, 0.92f), PedestalShade);
        Shapes.Cylinder(t, "Column", new Vector3(0f, -h / 2f, 0f), new Vector3(0.74f, h, 0.74f), Pedestal);
        var rim = Shapes.Mesh(t, "Rim", PrimitiveMesh.Torus, new Vector3(0f, -0.01f, 0f), new Vector3(0.84f, 0.16f, 0.84f), OrderPlatformLook.OpenColor);
        Shapes.Cylinder(t, "Top", new Vector3(0f, -0.02f, 0f), new Vector3(0.7f, 0.04f, 0.7f), PedestalShade);

        var look = o.AddComponent<OrderPlatformLook>();
        look.platform = platform;
        look.rim = rim.GetComponent<MeshRenderer>();
        ContextUIContent.Attach(o, ContextUIIds.ORDER_PLATFORM_STATE, PlatformBadgeLook.Offset);
        return o;
    }
}
