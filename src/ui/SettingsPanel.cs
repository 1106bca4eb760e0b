using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The settings panel: music and sound switches, and the delete flow that wipes the save and quits.
/// Opened from its button on the HUD.
/// </summary>
public sealed partial class SettingsPanel : SceneSingleton<SettingsPanel>
{
    public const string DELETE_TITLE = "Are you sure?";
    public const string DELETE_DESCRIPTION = "Your save file will be deleted and the progress reset!";

    public SceneObject? Container;
    public Button? SettingsHUDButton;
    public Button? SettingsCloseButton;
    public Button? DeleteDataButton;
    public Toggle? MusicToggle;
    public Toggle? SoundEffectsToggle;

    private AudioController? audioController;
    // x: sound effects, y: music.
    private Vector2 audioVolumes = Vector2.One;

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    /// <summary>The volumes as this panel last read or set them (x: sound effects, y: music).</summary>
    public Vector2 AudioVolumes => audioVolumes;

    protected override void OnWake()
    {
        base.OnWake();
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        if (audioController != null) audioVolumes = audioController.GetAudioVolumes();
        // Set before the listeners, so reading the saved state changes nothing.
        SoundEffectsToggle?.SetIsOnWithoutNotify(audioVolumes.X > float.Epsilon);
        MusicToggle?.SetIsOnWithoutNotify(audioVolumes.Y > float.Epsilon);
        MusicToggle?.onValueChanged.AddListener(OnMusicChange);
        SoundEffectsToggle?.onValueChanged.AddListener(OnSFXChange);
        SettingsHUDButton?.onClick.AddListener(Open);
        SettingsCloseButton?.onClick.AddListener(Close);
        DeleteDataButton?.onClick.AddListener(OnDeleteData);
        WireConsentToggle();
        Close();
    }

    protected override void OnFirstFrame() => audioController?.InitAudioVolumes();

    public void Open()
    {
        ShowConsentChoice();
        Container?.SetActive(true);
    }

    public void Close() => Container?.SetActive(false);

    private void OnMusicChange(bool value)
    {
        audioVolumes.Y = value ? 1f : 0f;
        audioController?.SetAudioVolume(audioVolumes.X, audioVolumes.Y);
    }

    private void OnSFXChange(bool value)
    {
        audioVolumes.X = value ? 1f : 0f;
        audioController?.SetAudioVolume(audioVolumes.X, audioVolumes.Y);
    }

    private void OnDeleteData() => YesNoPanel.Instance?.Show(DELETE_TITLE, DELETE_DESCRIPTION, OnDeleteComfirm, null);

    private void OnDeleteComfirm()
    {
        GameServices.WithdrawAdConsent();
        Database.Instance.ForceResetSave();
        Database.Instance.ForceWriteSave();
        // Nothing more is saved in this run, so the quit's save cannot bring the old board back.
        PlayerData.SetSave(false);
        Engine.Current.RequestQuit();
    }
}
