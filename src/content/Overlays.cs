/*
 * Builds the loading overlay as a canvas of its own on the FADE layer, with one container holding
 * a normal look and an ad look. LoadingScreen receives the container, its CanvasGroup and both
 * looks, and does the switching and fading from there. FullScreen and Title are the public
 * building blocks: a rect that fills its parent and an outlined white text.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The full-screen overlays: the fade between scenes (normal and ad looks).</summary>
public static class Overlays
{
    public static LoadingScreen AddLoadingScreen()
    {
        var root = new SceneObject("LoadingScreen") { Tag = "Overlay" };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = DrawLayers.FADE;
        var screen = root.AddComponent<LoadingScreen>();

        var container = FullScreen(root.Transform, "Container");
        screen.Container = container;
        // Placed above both looks, so a single fade covers whichever is showing.
        screen.canvasGroup = container.AddComponent<CanvasGroup>();

        var normal = FullScreen(container.Transform, "NormalContainer");
        normal.AddComponent<Image>().Color = Palette.SkyTop;
        Title(normal.Transform, GameText.Get(Marks.TITLE), 130f, new Vector2(0f, 120f));
        Title(normal.Transform, GameText.Get("overlay.loading"), 60f, new Vector2(0f, -60f));
        screen.NormalContainer = normal;

        var ad = FullScreen(container.Transform, "AdContainer");
        ad.AddComponent<Image>().Color = new Color(0.08f, 0.09f, 0.14f, 1f);
        Title(ad.Transform, GameText.Get("overlay.ad_break"), 80f, Vector2.Zero);
        // Both looks fill the same container, so just the normal one starts active.
        ad.SetActive(false);
        screen.AdContainer = ad;
        return screen;
    }

    public static SceneObject FullScreen(Transform parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().Fill();
        return o;
    }

    /// <summary>
    /// The text also becomes the object's name. Box height and outline follow the font size, so
    /// size 130 gives a box 195 high with an outline of 7.8, while the width stays 1000 however
    /// long the text is.
    /// </summary>
    public static Text Title(Transform parent, string text, float size, Vector2 offset)
    {
        var o = new SceneObject(text, parent);
        var rect = o.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(1000f, size * 1.5f);
        rect.AnchoredPosition = offset;
        var label = o.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = size * 0.06f;
        return label;
    }
}
