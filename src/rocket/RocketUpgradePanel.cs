using System.Globalization;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The rocket's upgrade panel: its HUD button with the notification dot, one row per upgrade, the
/// evolve button with its two dialogs, and the maxed view once the last tier has every upgrade at
/// its last level. The last tier keeps its rows: the top rocket still grows.
/// </summary>
public sealed class RocketUpgradePanel : SceneSingleton<RocketUpgradePanel>
{
    public const string CANT_EVOLVE_TITLE = "Can't evolve yet";
    public const string CANT_EVOLVE_DESCRIPTION = "Complete all upgrades before evolving";
    /// <summary>{0} the upgrades short of their last level, each with the levels it lacks.</summary>
    public const string STILL_TO_GO = "Still to go: {0}.";
    public const string EVOLVE_TITLE = "Evolve your rocket?";
    public const string EVOLVE_DESCRIPTION = "You will get a stronger rocket to upgrade!";
    /// <summary>{0} the next rocket's number, {1} its first launch's pay, {2} a launch's pay now.</summary>
    public const string EVOLVE_GAIN = "Rocket {0}'s first launch pays about {1} SC, against {2} SC now.";
    public const string EVOLVE_RESET = "Every upgrade starts again at level 1.";
    public const string TOP_ROCKET_TITLE = "Top rocket";
    public const string TOP_ROCKET_DESCRIPTION = "Your rocket is the strongest there is!";
    public const string NEW_ROCKET = "New Rocket";

    public SceneObject? Container;
    public SceneObject? UpgradeContainer;
    public SceneObject? MaxedContainer;
    public Button? CloseButton;
    public Button? RocketUpgradeHUDButton;
    public Button? Evolve;
    /// <summary>Which rocket of the table the player is on: "Rocket 3 of 8".</summary>
    public Text? RocketText;
    /// <summary>Beats while an evolution is ready, so the button invites the press.</summary>
    public ReadyPulse? EvolvePulse;
    public UpgradeLabel[] upgradeLabels = Array.Empty<UpgradeLabel>();
    public SceneObject? Notif;
    /// <summary>Holds the evolve button; hidden at the last tier, which has no rocket after it.</summary>
    public SceneObject? EvolveContainer;
    /// <summary>Shown in the evolve button's place at the last tier.</summary>
    public SceneObject? LastTierNote;
    /// <summary>In the maxed view: the journey to the next launch site.</summary>
    public Button? NewSite;
    private AudioController? audioController;
    private VFXConfig? VFXConfig;
    private ColorTints readyLook;
    private bool readyLookKept;

    private PlayerData.OnSCWalletChange? walletListener;

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    /// <summary>
    /// The evolve button looks ready: every upgrade was at its last level when it was last brought up
    /// to date. Short of that it is greyed, yet still answers a press with what is missing.
    /// </summary>
    public bool EvolveReady { get; private set; }

    protected override void InitSingleton()
    {
        base.InitSingleton();
        Container?.SetActive(false);
        VFXConfig = ConfigRegistry.Instance?.GetConfig<VFXConfig>();
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        CloseButton?.onClick.AddListener(OnClose);
        RocketUpgradeHUDButton?.onClick.AddListener(Open);
        Evolve?.onClick.AddListener(OnEvolve);
        NewSite?.onClick.AddListener(OnNewSite);
        walletListener = UpdateNotif;
        PlayerData.onSCWalletChange += walletListener;
    }

    protected override void OnFirstFrame()
    {
        // Unreadable tables leave the scene on its error screen; there is nothing to price.
        if (PlayerData.GetRocketStats() is not { Length: > 0 }) return;
        UpdateNotif(PlayerData.SCWallet);
    }

    // The wallet event outlives the scene.
    protected override void OnDestroyed()
    {
        if (walletListener != null) PlayerData.onSCWalletChange -= walletListener;
        walletListener = null;
    }

    /// <summary>Shows or hides the HUD button (with its dot); the launch hides it for the flight.</summary>
    public void SetVisible(bool visible) => RocketUpgradeHUDButton?.Object.SetActive(visible);

    /// <summary>The line naming the current rocket among all of them, counted from 1.</summary>
    public const string ROCKET_OF = "Rocket {0} of {1}";

    /// <summary>"Rocket 3 of 8" for the current tier.</summary>
    public static string RocketOf() => string.Format(CultureInfo.InvariantCulture, ROCKET_OF,
        PlayerData.GetRocketStatsLevel() + 1, Math.Max(1, PlayerData.GetRocketStats()?.Length ?? 1));

    public void Open()
    {
        Container?.SetActive(true);
        if (RocketText != null) RocketText.Content = RocketOf();
        foreach (var label in upgradeLabels) label.OnPresent();
        ShowAreas();
        ShowEvolveReady(IsAllMaxLevel());
    }

    /// <summary>The last tier with every upgrade at its last level: nothing is left to buy.</summary>
    public bool IsTopRocket() => IsMaxedRocket() && IsAllMaxLevel();

    // The upgrade area stays until the top rocket is complete; the evolve button goes at the last tier.
    private void ShowAreas()
    {
        bool top = IsTopRocket();
        bool lastTier = IsMaxedRocket();
        UpgradeContainer?.SetActive(!top);
        MaxedContainer?.SetActive(top);
        EvolveContainer?.SetActive(!lastTier);
        LastTierNote?.SetActive(lastTier);
    }

    public void OnClose() => Container?.SetActive(false);

    /// <summary>
    /// The dot says there is something to do: an evolution, or a level the wallet can pay for (at the
    /// last tier too, whose rows still sell levels). The argument is not read; the wallet is. An open
    /// panel follows as well: the last purchase of the top rocket shows its maxed view.
    /// </summary>
    public void UpdateNotif(long walletValue)
    {
        _ = walletValue;
        if (IsOpen) ShowAreas();
        bool allMax = IsAllMaxLevel();
        if (allMax && !IsMaxedRocket())
        {
            Notif?.SetActive(true);
        }
        else if (HasAffordableLevel())
        {
            // The evolve button is left as it is here.
            Notif?.SetActive(true);
            return;
        }
        else
        {
            Notif?.SetActive(false);
        }
        ShowEvolveReady(allMax);
    }

    // The button stays pressable either way, so an early press can say what is missing.
    private void ShowEvolveReady(bool ready)
    {
        EvolveReady = ready;
        if (Evolve == null) return;
        if (!readyLookKept)
        {
            readyLook = Evolve.Colors;
            readyLookKept = true;
        }
        Evolve.Interactable = true;
        Evolve.Colors = ready ? readyLook : WaitingLook(readyLook);
        if (EvolvePulse != null) EvolvePulse.Beating = ready && !IsMaxedRocket();
    }

    // The disabled look, greyed and faded, yet darkening under the pointer as a live button does.
    private static ColorTints WaitingLook(ColorTints ready) => new()
    {
        Normal = ready.Disabled,
        Highlighted = ready.Disabled * ready.Highlighted,
        Pressed = ready.Disabled * ready.Pressed,
        Disabled = ready.Disabled,
    };

    // The first row in display order, below its last level, whose price the wallet covers.
    private bool HasAffordableLevel()
    {
        foreach (var label in upgradeLabels)
            if (label.CanUpgrade() && !label.IsMaxed()) return true;
        return false;
    }

    /// <summary>Every row at its last level (the first row short of it answers false).</summary>
    public bool IsAllMaxLevel()
    {
        foreach (var label in upgradeLabels)
            if (!label.IsMaxed()) return false;
        return true;
    }

    /// <summary>The rocket is the last tier of the table.</summary>
    public bool IsMaxedRocket() => PlayerData.GetRocketStatsLevel() >= (PlayerData.GetRocketStats()?.Length ?? 0) - 1;

    /// <summary>
    /// Asks for the evolution: refused with a message while an upgrade is short of its last level,
    /// and at the last tier, which has no rocket after it.
    /// </summary>
    public void OnEvolve()
    {
        if (IsMaxedRocket())
            ConfirmationPanel.Instance?.Show(TOP_ROCKET_TITLE, TOP_ROCKET_DESCRIPTION, null);
        else if (!IsAllMaxLevel())
            ConfirmationPanel.Instance?.Show(CANT_EVOLVE_TITLE, CANT_EVOLVE_DESCRIPTION + "\n" + StillToGo(), null);
        else
            YesNoPanel.Instance?.Show(EVOLVE_TITLE, EvolveDescription(), OnEvolutioncomfirmed, null);
    }

    /// <summary>Asks whether to travel on, naming the place and what carries over, what starts again and the gain.</summary>
    public void OnNewSite()
    {
        if (!IsTopRocket()) return;
        YesNoPanel.Instance?.Show(SiteTravel.Title(), SiteTravel.Description(), OnNewSiteConfirmed, null);
    }

    /// <summary>The journey: one save with the new start, then the fade into the next site.</summary>
    public void OnNewSiteConfirmed()
    {
        if (!IsTopRocket()) return;
        Container?.SetActive(false);
        SiteTravel.Go();
    }

    /// <summary>The rows short of their last level, in display order, with the levels each lacks.</summary>
    public string StillToGo()
    {
        var parts = new List<string>(upgradeLabels.Length);
        foreach (var label in upgradeLabels)
        {
            if (!label.IsAlive() || label.IsMaxed()) continue;
            int left = PlayerData.GetUpgradeCount(label.upgradeType) - 1 - PlayerData.GetUpgradeLevel(label.upgradeType);
            parts.Add(string.Format(CultureInfo.InvariantCulture, left == 1 ? "{0} 1 level" : "{0} {1} levels", label.upgradeType, left));
        }
        return string.Format(CultureInfo.InvariantCulture, STILL_TO_GO, string.Join(", ", parts));
    }

    /// <summary>What the player gets: the next rocket, its first launch's pay against today's, and the reset.</summary>
    public static string EvolveDescription()
    {
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        int tier = PlayerData.GetRocketStatsLevel();
        if (sequence == null) return EVOLVE_DESCRIPTION + "\n" + EVOLVE_RESET;
        var tuning = sequence.Tuning;
        var now = FlightForecast.ForLevels(tier, PlayerData.GetUpgradeLevel(UpgradeType.Fuel),
            PlayerData.GetUpgradeLevel(UpgradeType.Aerodynamics), PlayerData.GetUpgradeLevel(UpgradeType.Profits), tuning);
        var next = FlightForecast.ForLevels(tier + 1, 0, 0, 0, tuning);
        var gain = string.Format(CultureInfo.InvariantCulture, EVOLVE_GAIN, tier + 2,
            ConversionUtils.ToAAFixed(next.Reward, 2), ConversionUtils.ToAAFixed(now.Reward, 2));
        return EVOLVE_DESCRIPTION + "\n" + gain + "\n" + EVOLVE_RESET;
    }

    /// <summary>
    /// The next tier's rocket replaces this one: upgrades back to level 0, the tier saved one up, the
    /// new rocket popped in on the pad, a new order for it (or the completed order still waiting for
    /// its launch), and the celebration. The wallet stays.
    /// </summary>
    public void OnEvolutioncomfirmed()
    {
        // The tier never passes the table's last record.
        if (IsMaxedRocket()) return;
        Container?.SetActive(false);
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 0);
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, 0);
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, 0);
        PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStatsLevel() + 1);
        ShuttleLaunchAnimationSequence.Instance?.LoadShuttleManager(true);
        OrderPlatformManager.Instance?.StartTierOrder(PlayerData.GetCurrentRocketStat().templateId);
        PlayVFX();
    }

    /// <summary>Confetti, a trumpet and "New Rocket" at the launch pad.</summary>
    public void PlayVFX()
    {
        var pad = ShuttleLaunchAnimationSequence.Instance;
        Vector3 position = pad != null ? pad.Transform.Position : Vector3.Zero;
        if (pad != null) VFXConfig?.Spawn(EffectsContent.CONFETTI, position);
        audioController?.Play2DAudioClip(AudioContent.TRUMPET, true);
        if (pad == null) return;
        ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(position, ContextUIContent.FLOATING_TEXT, firstSiblings: false)
            .SetText(NEW_ROCKET);
    }
}
