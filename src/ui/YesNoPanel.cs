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

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    protected override void OnWake()
    {
        base.OnWake();
        descriptionFontSize = Description?.FontSize ?? 0f;
        Close();
        YesButton?.onClick.AddListener(OnYes);
        NoButton?.onClick.AddListener(OnNo);
    }

    public void Show(string title, string description, Action? yesCallback, Action? noCallback)
    {
        this.yesCallback = yesCallback;
        this.noCallback = noCallback;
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

    private void Open() => Container?.SetActive(true);

    private void Close() => Container?.SetActive(false);
}
