using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The game's own privacy notice: what is recorded, that it stays in the data folder, how to see it
/// and how to delete it, with a button that opens the folder; a web page beside it only when the
/// settings name a real one.
/// </summary>
public sealed class PrivacyPanel : Component
{
    public const string TITLE = "Privacy";
    public const string OPEN_FOLDER = "Open data folder";
    public const string WEB_PAGE = "Web page";
    public const string FOLDER_LINE = "The data folder: {0}";
    public const string TEXT =
        "With your consent Boosterworks records game events (launches, upgrades, ads watched) and crash reports, to balance the game and fix faults.\n\n"
        + "The record stays in the data folder on this computer, in analytics_events.jsonl and crash_reports.jsonl, and is sent nowhere.\n\n"
        + "To see it, open the data folder. To delete it, delete those two files. To stop it, answer No thanks, or switch Analytics off in Settings.";

    public SceneObject? Container;
    public Button? CloseButton;
    public Button? OpenFolderButton;
    /// <summary>Opens the privacy page named in the settings; absent when none is named.</summary>
    public Button? WebButton;
    /// <summary>Where the data folder is, so the player can find it without a file manager.</summary>
    public Text? FolderText;

    protected override void OnWake()
    {
        Container?.SetActive(false);
        CloseButton?.onClick.AddListener(Close);
        OpenFolderButton?.onClick.AddListener(OpenFolder);
    }

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    public void Open()
    {
        if (FolderText != null) FolderText.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, FOLDER_LINE, DataFolder.Path);
        Container?.SetActive(true);
    }

    public void Close() => Container?.SetActive(false);

    // The system's file manager shows the folder; its path stays on the panel when it cannot.
    private void OpenFolder() => FolderOpener.Open(DataFolder.Path);
}
