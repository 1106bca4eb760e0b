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
    // Keys of the panel's texts in the string tables.
    public const string CANT_EVOLVE_TITLE = "evolve.cant_title";
    public const string CANT_EVOLVE_DESCRIPTION = "evolve.cant_description";
    /// <summary>{list}: the upgrades short of their last level, each with the levels it lacks.</summary>
    public const string STILL_TO_GO = "evolve.still_to_go";
    /// <summary>{name} an upgrade, {n} the levels it lacks.</summary>
    public const string LEVELS_LEFT = "evolve.levels_left";
    public const string EVOLVE_TITLE = "evolve.title";
    public const string EVOLVE_DESCRIPTION = "evolve.description";
    /// <summary>{rocket} the next rocket's number, {next} its first launch's pay, {now} a launch's pay now.</summary>
    public const string EVOLVE_GAIN = "evolve.gain";
    public const string EVOLVE_RESET = "evolve.reset";
    public const string TOP_ROCKET_TITLE = "evolve.top_title";
    public const string TOP_ROCKET_DESCRIPTION = "evolve.top_description";
    public const string NEW_ROCKET = "evolve.new_rocket";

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

    public void Open()
    {
        Container?.SetActive(true);
        if (RocketText != null) RocketText.Content = OrderProgressContextUI.RocketOf();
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
    /// The dot says there is something to do: an evolution, a level the wallet can pay for (at the
    /// last tier too, whose rows still sell levels), or the journey on from the complete top rocket.
    /// The argument is not read; the wallet is. An open panel follows as well: the last purchase of
    /// the top rocket shows its maxed view.
    /// </summary>
    public void UpdateNotif(long walletValue)
    {
        _ = walletValue;
        if (IsOpen) ShowAreas();
        bool allMax = IsAllMaxLevel();
        if (allMax)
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
            ConfirmationPanel.Instance?.Show(GameText.Get(TOP_ROCKET_TITLE), GameText.Get(TOP_ROCKET_DESCRIPTION), null);
        else if (!IsAllMaxLevel())
            ConfirmationPanel.Instance?.Show(GameText.Get(CANT_EVOLVE_TITLE), GameText.Get(CANT_EVOLVE_DESCRIPTION) + "\n" + StillToGo(), null);
        else
            YesNoPanel.Instance?.Show(GameText.Get(EVOLVE_TITLE), EvolveDescription(), OnEvolutioncomfirmed, null);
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
            parts.Add(GameText.Format(LEVELS_LEFT, new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["name"] = GameText.Get(UpgradeLabel.NameKey(label.upgradeType)),
                ["n"] = left,
            }));
        }
        return GameText.Get(STILL_TO_GO, "list", string.Join(", ", parts));
    }

    /// <summary>What the player gets: the next rocket, its first launch's pay against today's, and the reset.</summary>
    public static string EvolveDescription()
    {
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        int tier = PlayerData.GetRocketStatsLevel();
        if (sequence == null) return GameText.Get(EVOLVE_DESCRIPTION) + "\n" + GameText.Get(EVOLVE_RESET);
        var tuning = sequence.Tuning;
        var now = FlightForecast.ForLevels(tier, PlayerData.GetUpgradeLevel(UpgradeType.Fuel),
            PlayerData.GetUpgradeLevel(UpgradeType.Aerodynamics), PlayerData.GetUpgradeLevel(UpgradeType.Profits), tuning);
        var next = FlightForecast.ForLevels(tier + 1, 0, 0, 0, tuning);
        var gain = GameText.Format(EVOLVE_GAIN, new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["rocket"] = tier + 2,
            ["next"] = ConversionUtils.ToAAFixedIn(next.Reward, 2, GameText.Numbers),
            ["now"] = ConversionUtils.ToAAFixedIn(now.Reward, 2, GameText.Numbers),
        });
        return GameText.Get(EVOLVE_DESCRIPTION) + "\n" + gain + "\n" + GameText.Get(EVOLVE_RESET);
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
        if (pad != null) VFXConfig?.Spawn(EffectIds.CONFETTI, position);
        audioController?.Play2DAudioClip(SoundIds.TRUMPET, true);
        if (pad == null) return;
        ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(position, ContextUIIds.FLOATING_TEXT, firstSiblings: false)
            .SetText(GameText.Get(NEW_ROCKET));
    }
}
