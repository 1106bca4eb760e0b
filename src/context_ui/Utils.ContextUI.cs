using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class Utils
{
    private static readonly Dictionary<string, Picture?> icons = NewIconCache();

    /// <summary>Where an icon's name is looked up under the resources.</summary>
    public const string ICONS_FOLDER = "Icons/";

    /// <summary>
    /// Shows <paramref name="text"/> in the middle of the screen, above the rest of the interface and
    /// every panel; it replaces the message of the same style that is still showing.
    /// </summary>
    public static FloatingTextContextUI DisplayOverlayFloatingText(string text, string contextUI)
    {
        var element = ContextUIController.Instance.AddOverlay<FloatingTextContextUI>(ScreenCentre(ContextUICamera.Main), contextUI);
        element.SetText(text);
        return element;
    }

    /// <summary>
    /// Shows "+" and the abbreviated SC amount in the middle of the screen, or at
    /// <paramref name="screenPoint"/> when one is given, as <see cref="DisplayOverlayFloatingText"/>.
    /// </summary>
    public static FloatingTextContextUI DisplayOverlaySCFloatingText(long value, string contextUI, Vector2? screenPoint = null)
    {
        var at = screenPoint is { } p ? new Vector3(p, 1f) : ScreenCentre(ContextUICamera.Board);
        var element = ContextUIController.Instance.AddOverlay<FloatingTextContextUI>(at, contextUI);
        element.SetText("+" + ConversionUtils.ToAA(value, 2));
        return element;
    }

    /// <summary>The picture "Icons/" + <paramref name="name"/>, or none; each name is looked up once.</summary>
    public static Picture? GetIcon(string name)
    {
        if (icons.TryGetValue(name, out var cached)) return cached;
        var picture = Picture.Load(ICONS_FOLDER + name);
        icons[name] = picture;
        return picture;
    }

    private static Dictionary<string, Picture?> NewIconCache()
    {
        ProcessReset.Register(static () => icons.Clear());
        return new Dictionary<string, Picture?>(StringComparer.Ordinal);
    }

    // The camera's screen point of its viewport centre at distance 1: the middle of the screen.
    private static Vector3 ScreenCentre(Camera? camera) =>
        camera != null ? camera.WorldToScreenPoint(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 1f))) : Vector3.Zero;
}
