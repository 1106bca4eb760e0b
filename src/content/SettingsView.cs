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
    private static readonly Vector2 CardSize = new(900f, 1660f + ComfortHeight);
    private const float RowWidth = 780f;
    private const float NameWidth = 320f;
    private const float RowHeight = 150f;
    private const float VolumeRowHeight = 190f;
    private const float RowSpacing = 20f;
    private static readonly Vector2 SaveButtonSize = new(600f, 126f);
    private static readonly Color FolderColor = Color.FromHex("#3D8FE0");
    private static readonly Color OptionColor = Color.FromHex("#FFF8EC");
    private static readonly Color SelectedColor = Color.FromHex("#5CC93B");

    public static SettingsPanel Build(Transform canvas, Button hudButton)
    {
        var root = UIFactory.Container(canvas, "SettingsPanel");
        var view = PanelViews.Build(root.Transform, "Container", CardSize, PanelViews.HeaderBlue, GameText.Get("settings.title"));
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<SettingsPanel>();
        panel.Container = view.Container;
        panel.SettingsHUDButton = hudButton;
        panel.SettingsCloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));

        // The rows stack from under the header, each under the last.
        var rows = new ColumnLayout(-PanelViews.HeaderHeight - 30f, RowSpacing);
        (panel.MusicToggle, panel.MusicSlider) = AddVolumeRow(card, rows, "Music", GameText.Get("settings.music"));
        (panel.SoundEffectsToggle, panel.SoundEffectsSlider) = AddVolumeRow(card, rows, "Sound", GameText.Get("settings.sound"));
        AddNotationRow(card, rows, panel);
        panel.ConsentToggle = Switch(Row(card, rows, "Analytics", GameText.Get("settings.analytics")), "Analytics", new Vector2(-24f, 0f), UIAnchor.Right);
        AddLanguageRow(canvas, card, rows, panel);

        AddComfortRows(card, rows, panel);

        // The save's buttons and their note, set a little apart from the rows.
        rows.Skip(RowSpacing);
        panel.OpenSaveFolderButton = PanelViews.BigButton(card, GameText.Get("settings.open_folder"), SaveButtonSize, FolderColor,
            new Vector2(0f, rows.Top(SaveButtonSize.Y, 24f)), UIAnchor.Top, "OpenSaveFolderButton");
        panel.DeleteDataButton = PanelViews.BigButton(card, GameText.Get("settings.delete"), SaveButtonSize, PanelViews.No,
            new Vector2(0f, rows.Top(SaveButtonSize.Y, 14f)), UIAnchor.Top, "DeleteDataButton");
        var note = PanelViews.BodyText(card, new Vector2(RowWidth, 50f), Vector2.Zero, 36f, "DeleteNote");
        note.Rect!.Place(UIAnchor.Top, new Vector2(0f, rows.Top(50f)), new Vector2(RowWidth, 50f));
        note.Content = GameText.Get("settings.delete_note");
        note.Color = PanelViews.CardRim.WithAlpha(0.7f);

        var keys = PanelViews.BodyText(card, new Vector2(RowWidth, 50f), Vector2.Zero, 38f, "KeysTitle");
        keys.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 140f + ComfortKeysHeight), new Vector2(RowWidth, 50f));
        keys.Content = GameText.Get("settings.keys");
        var help = PanelViews.BodyText(card, new Vector2(RowWidth, 100f + ComfortKeysHeight), Vector2.Zero, 38f, "KeysHelp");
        help.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 36f), new Vector2(RowWidth, 100f + ComfortKeysHeight));
        help.Content = GameText.Get(KeyboardShortcuts.HELP) + "\n" + GameText.Get(KeyboardShortcuts.COMFORT_HELP);
        help.Color = PanelViews.CardRim.WithAlpha(0.8f);
        panel.HelpText = help;
        // Under the keys, the version a bug report should name.
        var version = PanelViews.BodyText(card, new Vector2(RowWidth, 36f), Vector2.Zero, 30f, "Version");
        version.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 2f), new Vector2(RowWidth, 36f));
        version.Content = GameText.Get("settings.version", "version", GameVersion.Text);
        version.Color = PanelViews.CardRim.WithAlpha(0.55f);
        ModalPanel.Add(view.Container, panel.SettingsCloseButton);
        return panel;
    }

    // Its name and an on/off switch on the top line, the volume slider under them.
    private static (Toggle, Slider) AddVolumeRow(Transform card, ColumnLayout rows, string label, string shown)
    {
        var row = Row(card, rows, label, shown, VolumeRowHeight);
        var toggle = Switch(row, label, new Vector2(-24f, -16f), UIAnchor.TopRight);

        var slider = UIFactory.Slider(row, new Vector2(RowWidth - 120f, 40f), 1f, fillColor: UIStyle.FillColor, interactable: true,
            handle: true, anchor: UIAnchor.Bottom, position: new Vector2(0f, 24f), name: label + "Slider");
        return (toggle, slider);
    }

    // An on/off switch with its two words.
    private static Toggle Switch(Transform row, string label, Vector2 position, Vector2 anchor)
    {
        var toggle = UIFactory.Toggle(row, new Vector2(200f, 92f), true, anchor: anchor, position: position, name: label + "Toggle");
        var off = UIFactory.Label(toggle.Transform, GameText.Get("settings.off"), 44f, name: "Off");
        off.Rect!.Fill(14f);
        off.Color = Color.White.WithAlpha(0.85f);
        var mark = toggle.Checkmark!;
        mark.Transform.SetAsLastSibling();
        var on = UIFactory.Label(mark.Transform, GameText.Get("settings.on"), 44f, name: "On");
        on.Rect!.Fill(4f);
        on.AutoShrink = true;
        off.AutoShrink = true;
        return toggle;
    }

    // Its name, and the two ways to write amounts, the chosen one ticked.
    private static void AddNotationRow(Transform card, ColumnLayout rows, SettingsPanel panel)
    {
        var row = Row(card, rows, "Numbers", GameText.Get("settings.numbers"));
        (panel.LettersButton, panel.LettersMark) = Option(row, "1.5K", new Vector2(-230f, 0f));
        (panel.ScientificButton, panel.ScientificMark) = Option(row, "1.5e3", new Vector2(-24f, 0f));
    }

    private static (Button, SceneObject) Option(Transform row, string text, Vector2 position, Vector2? anchor = null, float height = 100f)
    {
        var button = UIFactory.Button(row, "", new Vector2(190f, height), OptionColor, anchor: anchor ?? UIAnchor.Right, position: position,
            name: "Option " + text);
        button.Object.AddComponent<ButtonAudio>();
        var tick = UIFactory.Panel(button.Transform, new Vector2(190f, height), SelectedColor, cornerRadius: UIStyle.ButtonRadius, name: "Selected");
        tick.RaycastTarget = false;
        var label = UIFactory.Label(button.Transform, text, 50f, Palette.Ink, size: new Vector2(170f, 80f), name: "Label");
        label.OutlineWidth = 0f;
        return (button, tick.Object);
    }

    // Its name, and a button with the language in use in its own name; the button opens the list.
    private static void AddLanguageRow(Transform canvas, Transform card, ColumnLayout rows, SettingsPanel panel)
    {
        var row = Row(card, rows, "Language", GameText.Get("settings.language"));
        panel.LanguageButton = UIFactory.Button(row, "", new Vector2(380f, 100f), OptionColor, anchor: UIAnchor.Right,
            position: new Vector2(-24f, 0f), name: "LanguageButton");
        panel.LanguageButton.Object.AddComponent<ButtonAudio>();
        var label = UIFactory.Label(panel.LanguageButton.Transform, LanguageList.NameOf(GameText.Language), 46f, Palette.Ink,
            size: new Vector2(350f, 80f), name: "Label");
        label.OutlineWidth = 0f;
        label.AutoShrink = true;
        panel.Languages = BuildLanguageList(canvas);
    }

    // Its own panel above the settings: one button per language, in two columns.
    private static LanguageList BuildLanguageList(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "LanguagePanel");
        int rows = (GameText.Languages.Count + 1) / 2;
        var size = new Vector2(900f, PanelViews.HeaderHeight + 60f + rows * 150f);
        var view = PanelViews.Build(root.Transform, "Container", size, PanelViews.HeaderBlue, GameText.Get("settings.language"));
        var list = root.Object.AddComponent<LanguageList>();
        list.Container = view.Container;
        list.CloseButton = PanelViews.CloseButton(view.Card.Transform, UIAnchor.TopRight, new Vector2(36f, 36f));
        for (int i = 0; i < GameText.Languages.Count; i++)
        {
            var (code, name) = GameText.Languages[i];
            var position = new Vector2(i % 2 == 0 ? -200f : 200f, -PanelViews.HeaderHeight - 40f - (i / 2) * 150f);
            // The language in use is ticked, as the chosen notation is.
            var color = code == GameText.Language ? SelectedColor : PanelViews.RowColor;
            var button = UIFactory.Button(view.Card.Transform, "", new Vector2(380f, 120f), color, anchor: UIAnchor.Top,
                position: position, name: "Language " + code);
            button.Object.AddComponent<ButtonAudio>();
            var label = UIFactory.Label(button.Transform, name, 50f, Palette.Ink, size: new Vector2(350f, 100f), name: "Label");
            label.OutlineWidth = 0f;
            label.AutoShrink = true;
            list.Choices.Add((code, button));
        }
        ModalPanel.Add(view.Container, list.CloseButton);
        return list;
    }

    // ---- comfort: the interface's size, calmer motion, pausing in the background ----

    private const float ScaleRowHeight = 190f;
    private const float SwitchRowHeight = 130f;
    // The three rows and the spacing under each.
    private const float ComfortRowsHeight = ScaleRowHeight + 2 * SwitchRowHeight + 3 * RowSpacing;
    private const float ComfortHeight = ComfortRowsHeight + ComfortKeysHeight;
    // The third line of the keys' help, for the comfort keys.
    private const float ComfortKeysHeight = 50f;

    // The size's name over its three options; then two rows of a wrapped name and a switch.
    private static void AddComfortRows(Transform card, ColumnLayout rows, SettingsPanel panel)
    {
        var scale = Row(card, rows, "InterfaceScale", GameText.Get("settings.interface_scale"), ScaleRowHeight);
        // The name has the row's whole width above the options.
        scale.Find("Name")!.Object.GetComponent<UIRect>()!.Place(UIAnchor.TopLeft, new Vector2(36f, -10f), new Vector2(RowWidth - 72f, 76f));
        var percents = ComfortSettings.ScalePercents;
        for (int i = 0; i < percents.Count; i++)
        {
            var text = GameText.Get("settings.percent", "n", percents[i]);
            var (button, mark) = Option(scale, text, new Vector2((i - (percents.Count - 1) / 2f) * 230f, 14f), UIAnchor.Bottom, 88f);
            button.Object.Name = "Scale " + percents[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            panel.ScaleOptions.Add((percents[i], button, mark));
        }
        panel.ReduceMotionToggle = SwitchRow(card, rows, "ReduceMotion", GameText.Get("settings.reduce_motion"));
        panel.PauseInBackgroundToggle = SwitchRow(card, rows, "PauseInBackground", GameText.Get("settings.pause_in_background"));
    }

    // A name that may wrap onto two lines, and the switch at the right.
    private static Toggle SwitchRow(Transform card, ColumnLayout rows, string label, string shown)
    {
        var row = Row(card, rows, label, "", SwitchRowHeight);
        var name = row.Find("Name")!.Object.GetComponent<Text>()!;
        var size = new Vector2(RowWidth - 36f - 200f - 48f, 116f);
        name.Rect!.Place(UIAnchor.Left, new Vector2(36f, 0f), size);
        // Wrapped onto two lines, and a word too long for its line still shrinks.
        Utils.FitText(name, shown, 60f);
        return Switch(row, label, new Vector2(-24f, 0f), UIAnchor.Right);
    }

    // A row of the settings, in its place under the one before.
    private static Transform Row(Transform card, ColumnLayout rows, string label, string shown, float height = RowHeight)
    {
        var row = UIFactory.Panel(card, new Vector2(RowWidth, height), PanelViews.RowColor, UIAnchor.Top, new Vector2(0f, rows.Top(height)),
            36f, label + "Row");
        row.RaycastTarget = false;
        // The name ends before the row's widest control (the two notation options, the language).
        var name = PanelViews.BodyText(row.Transform, new Vector2(NameWidth, 90f), Vector2.Zero, 60f, "Name");
        name.Rect!.Place(height > 160f ? UIAnchor.TopLeft : UIAnchor.Left, new Vector2(36f, height > 160f ? -16f : 0f), new Vector2(NameWidth, 90f));
        name.Align = TextAlign.Left;
        name.Content = shown;
        name.AutoShrink = true;
        return row.Transform;
    }
}
