using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The one-button message dialog: a title, a text and an optional callback for its button.</summary>
public sealed class ConfirmationPanel : SceneSingleton<ConfirmationPanel>
{
    public SceneObject? Container;
    public Button? ConfirmationButton;
    public Text? Title;
    public Text? Description;

    private Action? yesCallback;

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    private float descriptionFontSize;

    protected override void OnWake()
    {
        base.OnWake();
        descriptionFontSize = Description?.FontSize ?? 0f;
        Close();
        ConfirmationButton?.onClick.AddListener(Onconfirmation);
    }

    public void Show(string title, string description, Action? yesCallback)
    {
        this.yesCallback = yesCallback;
        if (Title != null) Title.Content = title;
        // Callers pass long lines; broken at spaces they fit the card, a long text at a smaller size.
        if (Description != null) Utils.FitText(Description, description, descriptionFontSize);
        Open();
    }

    // The callback runs before the panel hides: a callback that shows this dialog again sees it hidden.
    private void Onconfirmation()
    {
        yesCallback?.Invoke();
        yesCallback = null;
        Close();
    }

    private void Open() => Container?.SetActive(true);

    private void Close() => Container?.SetActive(false);
}
