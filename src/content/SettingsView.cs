using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The settings panel's card: music and sound, each a switch with a volume slider; the number
/// notation; the analytics consent; the save folder; the delete flow; the keys in a help line at
/// the bottom, and the game's version under them.
/// </summary>
public static class SettingsView
{
    private static readonly Vector2 CardSize = new(900f, 1490f);
    private const float RowWidth = 780f;
    private static readonly Color FolderColor = Color.FromHex("#3D8FE0");
    private static readonly Color OptionColor = Color.FromHex("#FFF8EC");
    private static readonly Color SelectedColor = Color.FromHex("#5CC93B");

    public static SettingsPanel Build(Transform canvas, Button hudButton)
    {
        var root = UIFactory.Container(canvas, "SettingsPanel");
        var view = PanelViews.Build(root.Transform, "Container", CardSize, PanelViews.HeaderBlue, "Settings");
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<SettingsPanel>();
        panel.Container = view.Container;
        panel.SettingsHUDButton = hudButton;
        panel.SettingsCloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));

        float top = -PanelViews.HeaderHeight - 30f;
        (panel.MusicToggle, panel.MusicSlider) = AddVolumeRow(card, "Music", top);
        (panel.SoundEffectsToggle, panel.SoundEffectsSlider) = AddVolumeRow(card, "Sound", top - 210f);
        AddNotationRow(card, panel, top - 420f);
        panel.ConsentToggle = Switch(Row(card, "Analytics", top - 590f, 150f), "Analytics", new Vector2(-24f, 0f), UIAnchor.Right);

        panel.OpenSaveFolderButton = PanelViews.BigButton(card, "Open save folder", new Vector2(600f, 126f), FolderColor,
            new Vector2(0f, top - 780f), UIAnchor.Top, "OpenSaveFolderButton");
        panel.DeleteDataButton = PanelViews.BigButton(card, "Delete save", new Vector2(600f, 126f), PanelViews.No,
            new Vector2(0f, top - 930f), UIAnchor.Top, "DeleteDataButton");
        var note = PanelViews.BodyText(card, new Vector2(RowWidth, 50f), Vector2.Zero, 36f, "DeleteNote");
        note.Rect!.Place(UIAnchor.Top, new Vector2(0f, top - 1070f), new Vector2(RowWidth, 50f));
        note.Content = "Deleting starts the game over.";
        note.Color = PanelViews.CardRim.WithAlpha(0.7f);

        var keys = PanelViews.BodyText(card, new Vector2(RowWidth, 50f), Vector2.Zero, 38f, "KeysTitle");
        keys.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 140f), new Vector2(RowWidth, 50f));
        keys.Content = "Keys";
        var help = PanelViews.BodyText(card, new Vector2(RowWidth, 100f), Vector2.Zero, 38f, "KeysHelp");
        help.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 36f), new Vector2(RowWidth, 100f));
        help.Content = KeyboardShortcuts.HELP;
        help.Color = PanelViews.CardRim.WithAlpha(0.8f);
        panel.HelpText = help;
        // Under the keys, the version a bug report should name.
        var version = PanelViews.BodyText(card, new Vector2(RowWidth, 36f), Vector2.Zero, 30f, "Version");
        version.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 2f), new Vector2(RowWidth, 36f));
        version.Content = GameVersion.Line;
        version.Color = PanelViews.CardRim.WithAlpha(0.55f);
        ModalPanel.Add(view.Container, panel.SettingsCloseButton);
        return panel;
    }

    // Its name and an on/off switch on the top line, the volume slider under them.
    private static (Toggle, Slider) AddVolumeRow(Transform card, string label, float top)
    {
        var row = Row(card, label, top, 190f);
        var toggle = Switch(row, label, new Vector2(-24f, -16f), UIAnchor.TopRight);

        var slider = UIFactory.Slider(row, new Vector2(RowWidth - 120f, 40f), 1f, fillColor: UIStyle.FillColor, interactable: true,
            handle: true, anchor: UIAnchor.Bottom, position: new Vector2(0f, 24f), name: label + "Slider");
        return (toggle, slider);
    }

    // An on/off switch with its two words.
    private static Toggle Switch(Transform row, string label, Vector2 position, Vector2 anchor)
    {
        var toggle = UIFactory.Toggle(row, new Vector2(200f, 92f), true, anchor: anchor, position: position, name: label + "Toggle");
        var off = UIFactory.Label(toggle.Transform, "OFF", 44f, name: "Off");
        off.Rect!.Fill(14f);
        off.Color = Color.White.WithAlpha(0.85f);
        var mark = toggle.Checkmark!;
        mark.Transform.SetAsLastSibling();
        UIFactory.Label(mark.Transform, "ON", 44f, name: "On").Rect!.Fill(4f);
        return toggle;
    }

    // Its name, and the two ways to write amounts, the chosen one ticked.
    private static void AddNotationRow(Transform card, SettingsPanel panel, float top)
    {
        var row = Row(card, "Numbers", top, 150f);
        (panel.LettersButton, panel.LettersMark) = Option(row, "1.5K", new Vector2(-230f, 0f));
        (panel.ScientificButton, panel.ScientificMark) = Option(row, "1.5e3", new Vector2(-24f, 0f));
    }

    private static (Button, SceneObject) Option(Transform row, string text, Vector2 position)
    {
        var button = UIFactory.Button(row, "", new Vector2(190f, 100f), OptionColor, anchor: UIAnchor.Right, position: position,
            name: "Option " + text);
        button.Object.AddComponent<ButtonAudio>();
        var tick = UIFactory.Panel(button.Transform, new Vector2(190f, 100f), SelectedColor, cornerRadius: UIStyle.ButtonRadius, name: "Selected");
        tick.RaycastTarget = false;
        var label = UIFactory.Label(button.Transform, text, 50f, Palette.Ink, size: new Vector2(170f, 80f), name: "Label");
        label.OutlineWidth = 0f;
        return (button, tick.Object);
    }

    private static Transform Row(Transform card, string label, float top, float height)
    {
        var row = UIFactory.Panel(card, new Vector2(RowWidth, height), PanelViews.RowColor, UIAnchor.Top, new Vector2(0f, top),
            36f, label + "Row");
        row.RaycastTarget = false;
        var name = PanelViews.BodyText(row.Transform, new Vector2(360f, 90f), Vector2.Zero, 60f, "Name");
        name.Rect!.Place(height > 160f ? UIAnchor.TopLeft : UIAnchor.Left, new Vector2(36f, height > 160f ? -16f : 0f), new Vector2(360f, 90f));
        name.Align = TextAlign.Left;
        name.Content = label;
        return row.Transform;
    }
}
