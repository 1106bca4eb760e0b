using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Stops the play scene with a readable message when the game data cannot be read.</summary>
public static class DataErrorScreen
{
    public const string TITLE = "data_error.title";

    public static void Show(string message)
    {
        var root = new SceneObject("DataError") { Tag = "Overlay" };
        root.AddComponent<Canvas>().SortOrder = DrawLayers.DATA_ERROR;
        var panel = Overlays.FullScreen(root.Transform, "Panel");
        panel.AddComponent<Image>().Color = new Color(0.12f, 0.13f, 0.2f, 1f);
        var text = GameText.Get(TITLE) + "\n\n" + message;
        var label = Overlays.Title(panel.Transform, text, 40f, System.Numerics.Vector2.Zero);
        label.Rect!.Fill(60f, 200f, 60f, 200f);
        label.Align = TextAlign.Center;
        // The message names a file, line and column; it must stay whole on a narrow window.
        label.Content = Utils.WrapText(text, label.FontSize, label.Rect.Width);
    }
}
