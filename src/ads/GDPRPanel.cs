using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The consent panel of the boot scene. Opened by the boot routine with a callback that lets the
/// boot go on; it shows only while the player has not answered. Accepting switches consent on for
/// analytics, ads and the social SDK; refusing keeps everything off, and either answer is kept so
/// the panel does not ask at every start. The settings panel changes the answer later.
/// </summary>
public sealed class GDPRPanel : Component
{
    private static GDPRPanel? instance;
    private static bool? presetAnswer;

    static GDPRPanel()
    {
        ProcessReset.Register(static () =>
        {
            instance = null;
            presetAnswer = null;
        });
    }

    public SceneObject? Container;
    public Button? AcceptButton;
    /// <summary>Continues with consent off; consent that cannot be refused would be none.</summary>
    public Button? DeclineButton;

    private Action? acceptCallback;

    /// <summary>The panel that woke last, while it lives.</summary>
    public static GDPRPanel? Instance => instance.IsAlive() ? instance : null;

    /// <summary>
    /// An answer given on the command line (--consent): when the panel would show, it answers as a
    /// click on that button would. Null leaves the question to the player.
    /// </summary>
    internal static bool? PresetAnswer
    {
        get => presetAnswer;
        set => presetAnswer = value;
    }

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    protected override void OnWake()
    {
        instance = this;
        AcceptButton?.onClick.AddListener(OnAccept);
        DeclineButton?.onClick.AddListener(OnDecline);
        Container?.SetActive(false);
    }

    /// <summary>
    /// Stores the callback. With consent given: the social SDK starts and the callback runs at once,
    /// the panel hidden; with a refusal stored, the callback runs at once. Otherwise the panel shows.
    /// </summary>
    public void Open(Action? acceptCallback)
    {
        this.acceptCallback = acceptCallback;
        if (PlayerConsent.IsGiven)
        {
            SocialSdk.InitFromPanel();
            acceptCallback?.Invoke();
            Container?.SetActive(false);
            return;
        }
        if (ConsentAnswer.IsDeclined)
        {
            acceptCallback?.Invoke();
            Container?.SetActive(false);
            return;
        }
        if (presetAnswer is { } answer)
        {
            if (answer) OnAccept();
            else OnDecline();
            return;
        }
        Container?.SetActive(true);
    }

    public void Close() => Container?.SetActive(false);

    private void OnAccept()
    {
        PlayerConsent.Accept();
        acceptCallback?.Invoke();
        Close();
    }

    private void OnDecline()
    {
        PlayerConsent.Decline();
        acceptCallback?.Invoke();
        Close();
    }
}
