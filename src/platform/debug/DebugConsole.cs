using System.Numerics;

namespace Boosterworks.Platform.Debug;

/// <summary>
/// The debug console: an in-game overlay on an interface root of its own, kept across scenes and
/// drawn above everything else, listing actions as buttons grouped by category. F1 opens and
/// closes it; pressing an action closes it and runs the action, so what the action opens (a
/// diagnostic screen) is not hidden under it.
/// </summary>
public sealed class DebugConsole : Component
{
    /// <summary>Above the game's interface, its loading overlay and the ad network's screen.</summary>
    public const string ObjectName = "_debugConsole";
    /// <summary>Its own tag, so a lookup of the game's main canvas never finds this one.</summary>
    public const string ObjectTag = "DebugConsole";

    private const float Width = 900f;
    private const float HeaderHeight = 140f;
    private const float CategoryHeight = 80f;
    private const float ButtonHeight = 110f;
    private const float Gap = 20f;
    private const float Margin = 40f;
    private static readonly Color CardColor = Color.FromHex("#1F2A44");
    private static readonly Color HeaderColor = Color.FromHex("#8A5CF6");
    private static readonly Color ButtonColor = Color.FromHex("#3D8FE0");

    private readonly List<string> categories = new();
    private readonly List<(DebugAction Action, Button Button)> buttons = new();
    private SceneObject? panel;

    /// <summary>The categories in the order the console shows them.</summary>
    public IReadOnlyList<string> Categories => categories;
    public bool IsOpen => panel.IsAlive() && panel!.ActiveSelf;
    public Button? CloseButton { get; private set; }

    /// <summary>Builds the console, closed, in the running engine; categories keep the order of their first action.</summary>
    public static DebugConsole Create(IReadOnlyList<DebugAction> actions, string title = "Debug console")
    {
        ArgumentNullException.ThrowIfNull(actions);
        DebugConsole? made = null;
        Engine.Current.BuildAndWake(() =>
        {
            var root = new SceneObject(ObjectName) { Tag = ObjectTag };
            root.KeepAcrossScenes();
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = DrawLayers.CONSOLE;
            canvas.FollowsInterfaceScale = false;
            made = root.AddComponent<DebugConsole>();
            made.Build(root.Transform, actions, title);
        });
        return made!;
    }

    /// <summary>The button of the action named <paramref name="name"/>, or none.</summary>
    public Button? ButtonFor(string name)
    {
        foreach (var (action, button) in buttons)
            if (string.Equals(action.Name, name, StringComparison.Ordinal)) return button;
        return null;
    }

    /// <summary>The action names under <paramref name="category"/>, in order.</summary>
    public IReadOnlyList<string> ActionsIn(string category) =>
        buttons.Where(b => string.Equals(b.Action.Category, category, StringComparison.Ordinal)).Select(b => b.Action.Name).ToList();

    public void Open() => panel?.SetActive(true);

    public void Close() => panel?.SetActive(false);

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>The frame in which Escape closed the console; the press reaches nothing under it.</summary>
    public int EscapeTakenFrame { get; private set; } = -1;

    /// <summary>Escape belongs to the console this frame: it is open, or Escape just closed it.</summary>
    public bool TakesEscape => IsOpen || EscapeTakenFrame == GameTime.FrameCount;

    protected override void OnFrame()
    {
        var input = Engine.Current.Input;
        if (input.GetKeyDown(Key.F1)) Toggle();
        else if (IsOpen && input.GetKeyDown(Key.Escape))
        {
            // As every panel on top: Escape closes it, and only it.
            Close();
            EscapeTakenFrame = GameTime.FrameCount;
        }
    }

    private void Build(Transform root, IReadOnlyList<DebugAction> actions, string title)
    {
        foreach (var a in actions)
            if (!categories.Contains(a.Category)) categories.Add(a.Category);

        panel = UIFactory.Container(root, "Console").Object;
        // The backdrop takes every press, so nothing under the console is touched while it is open.
        UIFactory.Backdrop(panel.Transform, new Color(0f, 0f, 0f, 0.6f), "Backdrop");
        float height = HeaderHeight + Margin + actions.Count * (ButtonHeight + Gap) + categories.Count * CategoryHeight + 90f + Margin;
        var card = UIFactory.Panel(panel.Transform, new Vector2(Width, height), CardColor, name: "Card");
        var header = UIFactory.Panel(card.Transform, new Vector2(Width, HeaderHeight), HeaderColor, UIAnchor.Top, name: "Header");
        header.RaycastTarget = false;
        // Squares off the header's lower corners where it meets the card.
        UIFactory.Image(header.Transform, new Vector2(Width, UIStyle.PanelRadius), HeaderColor, UIAnchor.Bottom, name: "HeaderBase").RaycastTarget = false;
        UIFactory.Label(header.Transform, title, 64f, size: new Vector2(Width - 240f, HeaderHeight - 30f), name: "Title");
        CloseButton = UIFactory.Button(header.Transform, "X", new Vector2(100f, 100f), Color.FromHex("#F0504A"), Close,
            UIAnchor.Right, new Vector2(-20f, 0f), 56f, "CloseButton");

        float y = -(HeaderHeight + Margin);
        foreach (var category in categories)
        {
            var label = UIFactory.Label(card.Transform, category, 44f, Color.White.WithAlpha(0.8f), TextAlign.Left,
                new Vector2(Width - 2 * Margin, CategoryHeight), UIAnchor.Top, new Vector2(0f, y), "Category");
            label.OutlineWidth = 0f;
            y -= CategoryHeight;
            foreach (var action in actions)
            {
                if (!string.Equals(action.Category, category, StringComparison.Ordinal)) continue;
                var run = action.Run;
                var button = UIFactory.Button(card.Transform, action.Name, new Vector2(Width - 2 * Margin, ButtonHeight), ButtonColor,
                    () =>
                    {
                        Close();
                        run();
                    }, UIAnchor.Top, new Vector2(0f, y), 50f, action.Name);
                buttons.Add((action, button));
                y -= ButtonHeight + Gap;
            }
        }
        var hint = UIFactory.Label(card.Transform, "F1 opens and closes this console", 36f, Color.White.WithAlpha(0.6f),
            size: new Vector2(Width - 2 * Margin, 70f), anchor: UIAnchor.Bottom, position: new Vector2(0f, Margin - 10f), name: "Hint");
        hint.OutlineWidth = 0f;
        panel.SetActive(false);
    }
}
