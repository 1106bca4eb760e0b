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
    // Keys of the notice's texts in the string tables.
    public const string TITLE = "privacy.title";
    public const string OPEN_FOLDER = "privacy.open_folder";
    public const string WEB_PAGE = "privacy.web_page";
    public const string FOLDER_LINE = "privacy.folder_line";
    public const string TEXT = "privacy.text";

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
        if (FolderText != null) FolderText.Content = GameText.Get(FOLDER_LINE, "folder", DataFolder.Path);
        Container?.SetActive(true);
    }

    public void Close() => Container?.SetActive(false);

    // The system's file manager shows the folder; its path stays on the panel when it cannot.
    private void OpenFolder() => FolderOpener.Open(DataFolder.Path);
}
