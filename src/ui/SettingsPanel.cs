using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The settings panel: music and sound, each a switch with a volume slider; the notation amounts are
/// written in; the button that shows the save folder; and the delete flow that wipes the save and
/// starts the game over, keeping these settings. Opened from its button on the HUD.
/// </summary>
public sealed partial class SettingsPanel : SceneSingleton<SettingsPanel>
{
    // Keys of the panel's questions in the string tables.
    public const string DELETE_TITLE = "settings.delete_title";
    public const string DELETE_DESCRIPTION = "settings.delete_description";
    public const string FOLDER_TITLE = "settings.folder_title";
    public const string FOLDER_FAILED = "settings.folder_failed";

    public SceneObject? Container;
    public Button? SettingsHUDButton;
    public Button? SettingsCloseButton;
    public Button? DeleteDataButton;
    public Toggle? MusicToggle;
    public Toggle? SoundEffectsToggle;
    public Slider? MusicSlider;
    public Slider? SoundEffectsSlider;
    public Button? LettersButton;
    public Button? ScientificButton;
    /// <summary>Shown on the notation in use.</summary>
    public SceneObject? LettersMark;
    public SceneObject? ScientificMark;
    public Button? OpenSaveFolderButton;
    public Text? HelpText;
    /// <summary>Shows the language in use; opens the list of languages.</summary>
    public Button? LanguageButton;
    public LanguageList? Languages;

    /// <summary>While a slider is dragged its volume is written at most this often, and once more on release.</summary>
    public const float DRAG_WRITE_SECONDS = 0.25f;

    private AudioController? audioController;
    // A volume set by a slider and not yet on disk, and the time since the last write.
    private bool volumesUnwritten;
    private float sinceWrite = float.PositiveInfinity;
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
        ShowVolumes();
        MusicToggle?.onValueChanged.AddListener(OnMusicChange);
        SoundEffectsToggle?.onValueChanged.AddListener(OnSFXChange);
        MusicSlider?.onValueChanged.AddListener(OnMusicVolume);
        SoundEffectsSlider?.onValueChanged.AddListener(OnSFXVolume);
        SettingsHUDButton?.onClick.AddListener(Open);
        SettingsCloseButton?.onClick.AddListener(Close);
        DeleteDataButton?.onClick.AddListener(OnDeleteData);
        OpenSaveFolderButton?.onClick.AddListener(OnOpenSaveFolder);
        LanguageButton?.onClick.AddListener(() => Languages?.Open());
        LettersButton?.onClick.AddListener(OnLetters);
        ScientificButton?.onClick.AddListener(OnScientific);
        ConversionUtils.SetNotation((NumberNotation)Database.Instance.GetData(ConversionUtils.NOTATION_KEY, (int)NumberNotation.Letters));
        ShowNotation();
        WireConsentToggle();
        WireComfort();
        Close();
    }

    protected override void OnFirstFrame() => audioController?.InitAudioVolumes();

    protected override void OnFrame()
    {
        sinceWrite += Engine.Current.Clock.UnscaledDeltaTime;
        if (!volumesUnwritten) return;
        bool dragging = MusicSlider is { IsPressed: true } || SoundEffectsSlider is { IsPressed: true };
        if (!dragging || sinceWrite >= DRAG_WRITE_SECONDS) WriteSettings();
    }

    public void Open()
    {
        ShowConsentChoice();
        ShowComfort();
        Container?.SetActive(true);
    }

    public void Close()
    {
        if (volumesUnwritten) WriteSettings();
        Container?.SetActive(false);
    }

    // Through the one save path, so a game killed after a change keeps it.
    private void WriteSettings()
    {
        volumesUnwritten = false;
        sinceWrite = 0f;
        PlayerData.Save();
    }

    /// <summary>Shows or hides the HUD button; the launch hides it for the flight.</summary>
    public void SetVisible(bool visible) => SettingsHUDButton?.Object.SetActive(visible);

    // Switched back on, a sound returns to the level the player last chose, not to full.
    private void OnMusicChange(bool value)
    {
        audioVolumes.Y = value ? Restored().Y : 0f;
        ApplyVolumes();
        WriteSettings();
    }

    private void OnSFXChange(bool value)
    {
        audioVolumes.X = value ? Restored().X : 0f;
        ApplyVolumes();
        WriteSettings();
    }

    private Vector2 Restored() => audioController?.GetRestoredVolumes() ?? Vector2.One;

    private void OnMusicVolume(float value)
    {
        audioVolumes.Y = Math.Clamp(value, 0f, 1f);
        ApplyVolumes();
        volumesUnwritten = true;
    }

    private void OnSFXVolume(float value)
    {
        audioVolumes.X = Math.Clamp(value, 0f, 1f);
        ApplyVolumes();
        volumesUnwritten = true;
    }

    private void ApplyVolumes()
    {
        audioController?.SetAudioVolume(audioVolumes.X, audioVolumes.Y);
        ShowVolumes();
    }

    // A switch is on while its volume is above silence; the slider shows the volume itself.
    private void ShowVolumes()
    {
        SoundEffectsToggle?.SetIsOnWithoutNotify(audioVolumes.X > float.Epsilon);
        MusicToggle?.SetIsOnWithoutNotify(audioVolumes.Y > float.Epsilon);
        SoundEffectsSlider?.SetValueWithoutNotify(audioVolumes.X);
        MusicSlider?.SetValueWithoutNotify(audioVolumes.Y);
    }

    private void OnLetters() => SetNotation(NumberNotation.Letters);

    private void OnScientific() => SetNotation(NumberNotation.Scientific);

    private void SetNotation(NumberNotation notation)
    {
        ConversionUtils.SetNotation(notation);
        Database.Instance.SetData(ConversionUtils.NOTATION_KEY, (int)ConversionUtils.Notation, true);
        ShowNotation();
        WriteSettings();
    }

    private void ShowNotation()
    {
        bool scientific = ConversionUtils.Notation == NumberNotation.Scientific;
        LettersMark?.SetActive(!scientific);
        ScientificMark?.SetActive(scientific);
    }

    // The system's file manager shows the folder; when it cannot, the player is told where it is.
    private void OnOpenSaveFolder()
    {
        var folder = DataFolder.Path;
        if (FolderOpener.Open(folder)) return;
        ConfirmationPanel.Instance?.Show(GameText.Get(FOLDER_TITLE), GameText.Get(FOLDER_FAILED, "folder", folder), null);
    }

    private void OnDeleteData() => YesNoPanel.Instance?.Show(GameText.Get(DELETE_TITLE), GameText.Get(DELETE_DESCRIPTION), OnDeleteComfirm, null, destructive: true);

    // The consent question comes again, then a fresh board; the volumes and the notation stay.
    private void OnDeleteComfirm()
    {
        GameServices.WithdrawAdConsent();
        var store = Database.Instance;
        var chosenLanguage = store.GetData(GameText.LANGUAGE_KEY, GameText.Language);
        var restored = new Vector2(store.GetData(AudioController.DB_VOLUME_LAST, 1f), store.GetData(AudioController.DB_MUSIC_LAST, 1f));
        store.ForceResetSave();
        KeepSettings(store, restored, chosenLanguage);
        store.ForceWriteSave();
        // Nothing more is saved by the ending scene, so no save brings the old board back.
        PlayerData.SetSave(false);
        StartOver.Request();
    }

    /// <summary>The settings' keys, marked again to persist with their values, the only ones the wiped save holds.</summary>
    private void KeepSettings(Database store, Vector2 restored, string chosenLanguage)
    {
        store.SetData(AudioController.DB_VOLUME_SLIDER, audioVolumes.X, true);
        store.SetData(AudioController.DB_MUSIC_SLIDER, audioVolumes.Y, true);
        // The volumes a switch turned back on returns to are settings too.
        store.SetData(AudioController.DB_VOLUME_LAST, restored.X, true);
        store.SetData(AudioController.DB_MUSIC_LAST, restored.Y, true);
        store.SetData(ConversionUtils.NOTATION_KEY, (int)ConversionUtils.Notation, true);
        store.SetData(GameText.LANGUAGE_KEY, chosenLanguage, true);
        ComfortSettings.Keep(store);
    }
}
