using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The two-button question dialog: yes and no, each with an optional callback.</summary>
public sealed class YesNoPanel : SceneSingleton<YesNoPanel>
{
    public SceneObject? Container;
    public Button? YesButton;
    public Button? NoButton;
    public Text? Title;
    public Text? Description;

    private float descriptionFontSize;
    private Action? yesCallback;
    private Action? noCallback;
    // The authored faces: yes in the go-ahead colour, no in the warning one.
    private Color yesColor;
    private Color noColor;

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    protected override void OnWake()
    {
        base.OnWake();
        descriptionFontSize = Description?.FontSize ?? 0f;
        yesColor = Face(YesButton)?.Color ?? Color.White;
        noColor = Face(NoButton)?.Color ?? Color.White;
        Close();
        YesButton?.onClick.AddListener(OnYes);
        NoButton?.onClick.AddListener(OnNo);
    }

    /// <summary>
    /// Asks the question. With <paramref name="destructive"/> yes destroys something (the save): it
    /// takes the warning colour and no the go-ahead one, so the safe answer is the green one.
    /// </summary>
    public void Show(string title, string description, Action? yesCallback, Action? noCallback, bool destructive = false)
    {
        this.yesCallback = yesCallback;
        this.noCallback = noCallback;
        var yes = Face(YesButton);
        var no = Face(NoButton);
        if (yes != null) yes.Color = destructive ? noColor : yesColor;
        if (no != null) no.Color = destructive ? yesColor : noColor;
        if (Title != null) Title.Content = title;
        // Callers pass long lines; broken at spaces they fit the card, a long text at a smaller size.
        if (Description != null) Utils.FitText(Description, description, descriptionFontSize);
        Open();
    }

    // The callback runs before the panel hides; only the pressed button's callback is cleared.
    private void OnYes()
    {
        yesCallback?.Invoke();
        yesCallback = null;
        Close();
    }

    private void OnNo()
    {
        noCallback?.Invoke();
        noCallback = null;
        Close();
    }

    /// <summary>The colour the yes button shows now.</summary>
    public Color YesColor => Face(YesButton)?.Color ?? Color.White;

    /// <summary>The colour the no button shows now.</summary>
    public Color NoColor => Face(NoButton)?.Color ?? Color.White;

    private static Graphic? Face(Button? button) => button.IsAlive() ? button!.TargetGraphic : null;

    private void Open() => Container?.SetActive(true);

    private void Close() => Container?.SetActive(false);
}
