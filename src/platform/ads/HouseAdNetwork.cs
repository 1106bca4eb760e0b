namespace Boosterworks.Platform.Ads;

/// <summary>
/// The built-in house ad network: a real implementation of the mediation network's contract that
/// needs no connection and sends nothing anywhere. It serves the game's own full-screen cards and
/// banners (tips about the game, labelled "Ad", never presented as paid ads), loads after an
/// authored delay, counts a card down on screen, pays 0 US dollars per impression under its own
/// network name, and keeps the consent flags in a small file of its own.
/// <para>
/// Time runs only through <see cref="Advance"/>: in the game its screen calls it every frame with
/// the game clock; a test may call it with a clock of its own. Every answer is raised from there,
/// never inside the call that caused it.
/// </para>
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>The consent file's name in the data folder.</summary>
    public const string ConsentFileName = "house_ads_consent.json";

    // Frame times summed in floats fall just short of a round delay; this much short counts as done.
    private const float Slack = 1e-4f;

    private readonly List<HouseAdUnit> units = new();
    // Answers to calls, raised at the next Advance.
    private readonly Queue<Action> answers = new();
    private readonly HouseAdConsent consent;
    private string sdkKey = "";
    private string userId = "";
    private StartState start;
    private float startSecondsLeft;
    private string startError = "";
    private HouseAdUnit? onScreen;
    private HouseAdCreative? onScreenCard;
    private float onScreenSeconds;
    private bool rewardGiven;
    private int nextCard;
    private HouseAdUnit? banner;
    private int bannerIndex = -1;
    private float bannerSecondsLeft;
    private long loadsAnswered;
    private double clock;
    private HouseAdScreen? screen;

    private enum StartState { NotStarted, Starting, Started }

    /// <param name="settings">Delays, lengths, fill rate, forced failures and the creatives.</param>
    /// <param name="consentFilePath">Where the consent flags are kept.</param>
    public HouseAdNetwork(HouseAdSettings settings, string consentFilePath)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        consent = new HouseAdConsent(consentFilePath);
        Banner = new AdEvents(AdFormat.Banner);
        Interstitial = new AdEvents(AdFormat.Interstitial);
        Rewarded = new AdEvents(AdFormat.Rewarded);
        MRec = new AdEvents(AdFormat.MRec);
    }

    /// <summary>Read at every use, so a test can change a setting between two loads.</summary>
    public HouseAdSettings Settings { get; }
    public string NetworkName => Settings.NetworkName;
    public bool IsInitialized => start == StartState.Started;
    public bool IsStarting => start == StartState.Starting;
    /// <summary>Why the last start failed; empty when it did not.</summary>
    public string StartError => startError;
    public string SdkKey => sdkKey;
    public string UserId => userId;
    /// <summary>Seconds this network has run.</summary>
    public double Time => clock;
    public IReadOnlyList<HouseAdUnit> Units => units;
    public HouseAdEventLog Log { get; } = new(10);
    public HouseAdConsent Consent => consent;

    public AdEvents Banner { get; }
    public AdEvents Interstitial { get; }
    public AdEvents Rewarded { get; }
    public AdEvents MRec { get; }

    public event Action<SdkConfiguration>? onSdkInitialized;

    // ---- the ad on screen, for the screen and for players that act through the pointer ----------

    /// <summary>The unit whose card is on screen, or none.</summary>
    public HouseAdUnit? OnScreen => onScreen;
    public HouseAdCreative? OnScreenCard => onScreenCard;
    /// <summary>Seconds the card on screen has been up.</summary>
    public float OnScreenSeconds => onScreenSeconds;
    /// <summary>Seconds the card on screen counts down: the interstitial's wait or the rewarded ad's length.</summary>
    public float OnScreenLength => onScreen?.Format == AdFormat.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
    public float OnScreenSecondsLeft => onScreen == null ? 0f : MathF.Max(0f, OnScreenLength - onScreenSeconds - Slack);
    /// <summary>The rewarded card on screen has granted its reward; false with no card up.</summary>
    public bool RewardGiven => onScreen != null && rewardGiven;
    /// <summary>
    /// An interstitial can be closed once its countdown is over; a rewarded ad at any time (closing
    /// it before the end forgoes the reward).
    /// </summary>
    public bool CanCloseAd => onScreen != null && (onScreen.Format == AdFormat.Rewarded || onScreenSeconds >= Settings.InterstitialSeconds - Slack);

    /// <summary>The banner unit, once created.</summary>
    public HouseAdUnit? BannerUnit => banner;
    /// <summary>The banner strip is up: created, shown and the network started.</summary>
    public bool BannerOnScreen => banner is { Visible: true } && IsInitialized;
    /// <summary>The house banner showing now; empty before the first.</summary>
    /// <summary>
    /// Whether a banner line may show now, asked each frame of the line's key on screen; none lets every
    /// line show. A line that stops fitting gives way at once to the next that fits.
    /// </summary>
    public Func<string, bool>? BannerFits { get; set; }

    /// <summary>The texts the cards and the banner show; the settings name their texts by key.</summary>
    public IHouseAdTexts Texts { get; set; } = HouseAdTexts.English;

    public string BannerText => bannerIndex >= 0 && bannerIndex < Settings.Banners.Count ? Texts.Get(Settings.Banners[bannerIndex]) : "";

    /// <summary>The screen that draws the cards, the banner and the debugger; none without an engine.</summary>
    public HouseAdScreen? Screen => screen.IsAlive() ? screen : null;

    // ---- start and consent ---------------------------------------------------------------------

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey ?? "";
    public void SetUserId(string userId) => this.userId = userId ?? "";

    public void InitializeSdk()
    {
        if (start == StartState.Starting) return;
        EnsureScreen();
        if (start == StartState.Started)
        {
            answers.Enqueue(() => onSdkInitialized?.Invoke(new SdkConfiguration(true, null)));
            return;
        }
        start = StartState.Starting;
        startError = "";
        startSecondsLeft = Delay(Settings.StartDelay);
        Note("start asked");
    }

    public void SetHasUserConsent(bool hasUserConsent) => consent.SetUserConsent(hasUserConsent);
    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => consent.SetAgeRestricted(isAgeRestrictedUser);
    public void SetDoNotSell(bool doNotSell) => consent.SetDoNotSell(doNotSell);
    public bool HasUserConsent => consent.UserConsent == true;
    public bool IsUserConsentSet => consent.UserConsent.HasValue;
    public bool IsAgeRestrictedUser => consent.AgeRestricted == true;
    public bool IsDoNotSell => consent.DoNotSell == true;

    // ---- banner ----------------------------------------------------------------------------------

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        var unit = Unit(adUnitId, AdFormat.Banner);
        unit.Position = position;
        banner = unit;
        if (unit.State == HouseAdUnitState.Idle)
        {
            unit.Loads++;
            unit.State = IsInitialized ? HouseAdUnitState.Ready : HouseAdUnitState.WaitingForStart;
            if (IsInitialized) answers.Enqueue(() => BannerLoaded(unit));
        }
        EnsureScreen();
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        var unit = Find(adUnitId, AdFormat.Banner);
        if (unit != null) unit.Background = color;
    }

    public void ShowBanner(string adUnitId)
    {
        var unit = Find(adUnitId, AdFormat.Banner);
        if (unit == null) return;
        unit.Visible = true;
        EnsureScreen();
    }

    public void HideBanner(string adUnitId)
    {
        var unit = Find(adUnitId, AdFormat.Banner);
        if (unit != null) unit.Visible = false;
    }

    // ---- interstitial and rewarded -------------------------------------------------------------

    public void LoadInterstitial(string adUnitId) => Load(Unit(adUnitId, AdFormat.Interstitial));
    public void LoadRewardedAd(string adUnitId) => Load(Unit(adUnitId, AdFormat.Rewarded));
    public bool IsInterstitialReady(string adUnitId) => IsReady(Find(adUnitId, AdFormat.Interstitial));
    public bool IsRewardedAdReady(string adUnitId) => IsReady(Find(adUnitId, AdFormat.Rewarded));
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) => Show(Unit(adUnitId, AdFormat.Interstitial));
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) => Show(Unit(adUnitId, AdFormat.Rewarded));

    /// <summary>Closes the card on screen when it may be closed; the hidden event follows at the next frame.</summary>
    public bool CloseAd()
    {
        if (!CanCloseAd) return false;
        var unit = onScreen!;
        var info = Info(unit);
        onScreen = null;
        onScreenCard = null;
        unit.State = HouseAdUnitState.Idle;
        Note(unit, "closed" + (unit.Format == AdFormat.Rewarded && !rewardGiven ? " before its reward" : ""));
        answers.Enqueue(() => Events(unit.Format).RaiseHidden(unit.Id, info));
        return true;
    }

    /// <summary>A tap on the card on screen: the clicked event follows at the next frame.</summary>
    public void ClickAd()
    {
        var unit = onScreen;
        if (unit == null) return;
        var info = Info(unit);
        Note(unit, "clicked");
        answers.Enqueue(() => Events(unit.Format).RaiseClicked(unit.Id, info));
    }

    /// <summary>A tap on the banner.</summary>
    public void ClickBanner()
    {
        var unit = banner;
        if (unit == null || !BannerOnScreen) return;
        var info = Info(unit);
        Note(unit, "clicked");
        answers.Enqueue(() => Banner.RaiseClicked(unit.Id, info));
    }

    public void ShowMediationDebugger()
    {
        EnsureScreen();
        Screen?.Debugger.Open();
    }

    // ---- time ------------------------------------------------------------------------------------

    /// <summary>Runs <paramref name="seconds"/> of the network's time: answers, the start, loads, the card and the banner.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f)) seconds = 0f;
        clock += seconds;
        // Only the answers queued before this step: an answer that queues another waits a frame.
        for (int n = answers.Count; n > 0; n--) answers.Dequeue()();
        AdvanceStart(seconds);
        for (int i = 0; i < units.Count; i++) AdvanceLoad(units[i], seconds);
        AdvanceCard(seconds);
        AdvanceBanner(seconds);
    }

    private void AdvanceStart(float seconds)
    {
        if (start != StartState.Starting) return;
        startSecondsLeft -= seconds;
        if (startSecondsLeft > Slack) return;
        string? error = Settings.FailStart ? "made to fail (FailStart)"
            : sdkKey.Length == 0 ? "no SDK key was given"
            : null;
        if (error != null)
        {
            start = StartState.NotStarted;
            startError = error;
            Note("start failed: " + error);
            for (int i = 0; i < units.Count; i++)
            {
                var u = units[i];
                if (u.State != HouseAdUnitState.WaitingForStart) continue;
                if (u.Format == AdFormat.Banner) u.State = HouseAdUnitState.Idle;
                else FailLoad(u, new AdError(AdErrorCode.NotStarted, "the network did not start: " + error));
            }
            onSdkInitialized?.Invoke(new SdkConfiguration(false, error));
            return;
        }
        start = StartState.Started;
        Note("started");
        onSdkInitialized?.Invoke(new SdkConfiguration(true, null));
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.State != HouseAdUnitState.WaitingForStart) continue;
            if (u.Format == AdFormat.Banner)
            {
                u.State = HouseAdUnitState.Ready;
                BannerLoaded(u);
            }
            else BeginLoad(u);
        }
    }

    private void AdvanceLoad(HouseAdUnit unit, float seconds)
    {
        if (unit.State != HouseAdUnitState.Loading) return;
        unit.LoadSecondsLeft -= seconds;
        if (unit.LoadSecondsLeft > Slack) return;
        unit.LoadSecondsLeft = 0f;
        if (Settings.FailLoads)
        {
            FailLoad(unit, new AdError(AdErrorCode.LoadFailed, "made to fail (FailLoads)"));
            return;
        }
        if (!Fills())
        {
            FailLoad(unit, new AdError(AdErrorCode.NoFill, "no fill"));
            return;
        }
        unit.State = HouseAdUnitState.Ready;
        unit.Fills++;
        unit.LastError = "";
        Note(unit, "loaded");
        Events(unit.Format).RaiseLoaded(unit.Id, Info(unit));
    }

    private void AdvanceCard(float seconds)
    {
        var unit = onScreen;
        if (unit == null) return;
        onScreenSeconds += seconds;
        if (unit.Format != AdFormat.Rewarded || rewardGiven || onScreenSeconds < Settings.RewardedSeconds - Slack) return;
        rewardGiven = true;
        Note(unit, "reward granted");
        Rewarded.RaiseReceivedReward(unit.Id, new AdReward(Settings.RewardLabel, 1), Info(unit));
    }

    private bool Fits(int index) => BannerFits == null || BannerFits(Settings.Banners[index]);

    private bool AnyOtherFits(int count)
    {
        for (int i = 0; i < count; i++)
            if (i != bannerIndex && Fits(i)) return true;
        return false;
    }

    // The next line in turn that fits now; when none does, simply the next.
    private int NextBanner(int count)
    {
        if (count == 0) return 0;
        for (int step = 1; step <= count; step++)
        {
            int index = (bannerIndex + step + count) % count;
            if (bannerIndex < 0) index = (step - 1) % count;
            if (Fits(index)) return index;
        }
        return bannerIndex < 0 ? 0 : (bannerIndex + 1) % count;
    }

    private void AdvanceBanner(float seconds)
    {
        var unit = banner;
        if (unit == null || !BannerOnScreen) return;
        bannerSecondsLeft -= seconds;
        int count = Settings.Banners.Count;
        // A line that stops fitting gives way early, but only to one that fits: none fitting, it keeps its turn.
        bool giveWay = bannerIndex >= 0 && bannerIndex < count && !Fits(bannerIndex) && AnyOtherFits(count);
        if (bannerIndex >= 0 && bannerSecondsLeft > Slack && !giveWay) return;
        bannerSecondsLeft = Settings.BannerSeconds > 0f ? Settings.BannerSeconds : 1f;
        bannerIndex = NextBanner(count);
        unit.Shows++;
        // Each banner shown is an impression.
        Banner.RaiseRevenuePaid(unit.Id, Info(unit));
    }

    // ---- loads and shows -------------------------------------------------------------------------

    private void Load(HouseAdUnit unit)
    {
        switch (unit.State)
        {
            case HouseAdUnitState.WaitingForStart:
            case HouseAdUnitState.Loading:
            case HouseAdUnitState.Ready:
            case HouseAdUnitState.ShowRequested:
            case HouseAdUnitState.Showing:
                return;
        }
        unit.Loads++;
        if (IsInitialized) BeginLoad(unit);
        else if (start == StartState.Starting) unit.State = HouseAdUnitState.WaitingForStart;
        else
        {
            unit.State = HouseAdUnitState.Loading;
            answers.Enqueue(() => FailLoad(unit, new AdError(AdErrorCode.NotStarted, "the network has not started")));
        }
    }

    private void BeginLoad(HouseAdUnit unit)
    {
        unit.State = HouseAdUnitState.Loading;
        unit.LoadSecondsLeft = Delay(unit.Format == AdFormat.Rewarded ? Settings.RewardedLoadDelay : Settings.InterstitialLoadDelay);
        Note(unit, "loading");
    }

    private void FailLoad(HouseAdUnit unit, AdError error)
    {
        unit.State = HouseAdUnitState.Failed;
        unit.LastError = error.Message;
        Note(unit, "load failed: " + error.Message);
        Events(unit.Format).RaiseLoadFailed(unit.Id, error);
    }

    // One full-screen ad at a time: nothing else is ready while a card is up.
    private bool IsReady(HouseAdUnit? unit) => unit is { State: HouseAdUnitState.Ready } && onScreen == null && IsInitialized;

    private void Show(HouseAdUnit unit)
    {
        if (unit.State == HouseAdUnitState.Ready) unit.State = HouseAdUnitState.ShowRequested;
        answers.Enqueue(() => Display(unit));
    }

    private void Display(HouseAdUnit unit)
    {
        AdError? error =
            !IsInitialized ? new AdError(AdErrorCode.NotStarted, "the network has not started")
            : unit.State != HouseAdUnitState.ShowRequested ? new AdError(AdErrorCode.NotReady, "no ad was loaded for " + unit.Id)
            : onScreen != null ? new AdError(AdErrorCode.AdOnScreen, "another ad is on screen")
            : Settings.FailDisplays ? new AdError(AdErrorCode.DisplayFailed, "made to fail (FailDisplays)")
            : null;
        if (error != null)
        {
            // An ad that failed on screen is spent; one that never got there stays loaded.
            if (unit.State == HouseAdUnitState.ShowRequested)
                unit.State = error.Code == AdErrorCode.DisplayFailed ? HouseAdUnitState.Idle : HouseAdUnitState.Ready;
            unit.LastError = error.Message;
            Note(unit, "display failed: " + error.Message);
            Events(unit.Format).RaiseDisplayFailed(unit.Id, error, Info(unit));
            return;
        }
        unit.State = HouseAdUnitState.Showing;
        unit.Shows++;
        onScreen = unit;
        onScreenSeconds = 0f;
        rewardGiven = false;
        onScreenCard = NextCard();
        EnsureScreen();
        Note(unit, "displayed");
        var info = Info(unit);
        var events = Events(unit.Format);
        events.RaiseDisplayed(unit.Id, info);
        events.RaiseRevenuePaid(unit.Id, info);
    }

    private HouseAdCreative NextCard()
    {
        var cards = Settings.Cards;
        if (cards.Count == 0) return new HouseAdCreative { Title = HouseAdTexts.FALLBACK_TITLE, Text = HouseAdTexts.FALLBACK_TEXT };
        var card = cards[nextCard % cards.Count];
        nextCard = (nextCard + 1) % cards.Count;
        return card;
    }

    private void BannerLoaded(HouseAdUnit unit)
    {
        unit.Fills++;
        Note(unit, "loaded");
        Banner.RaiseLoaded(unit.Id, Info(unit));
    }

    // The fill rate spread evenly: after n loads, floor(n × rate) of them have filled.
    private bool Fills()
    {
        double rate = Math.Clamp(Settings.FillRate, 0f, 1f);
        loadsAnswered++;
        return Math.Floor(loadsAnswered * rate) > Math.Floor((loadsAnswered - 1) * rate);
    }

    private static float Delay(float seconds) => seconds > 0f && !float.IsInfinity(seconds) ? seconds : 0f;

    // House ads pay nothing; one record per unit serves every impression.
    private AdInfo Info(HouseAdUnit unit) =>
        unit.info is { } info && string.Equals(info.NetworkName, NetworkName, StringComparison.Ordinal)
            ? info
            : unit.info = new AdInfo(unit.Id, unit.Format, NetworkName, 0d);

    private AdEvents Events(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        _ => MRec,
    };

    private HouseAdUnit? Find(string adUnitId, AdFormat format)
    {
        for (int i = 0; i < units.Count; i++)
            if (units[i].Format == format && string.Equals(units[i].Id, adUnitId, StringComparison.Ordinal)) return units[i];
        return null;
    }

    private HouseAdUnit Unit(string adUnitId, AdFormat format)
    {
        var unit = Find(adUnitId ?? "", format);
        if (unit != null) return unit;
        unit = new HouseAdUnit(adUnitId ?? "", format);
        units.Add(unit);
        return unit;
    }

    private void Note(string text) => Log.Add(clock, text);
    private void Note(HouseAdUnit unit, string text) => Log.Add(clock, unit.Format + ": " + text);

    // The screen ticks this network; without an engine (a test's own clock) there is none.
    private void EnsureScreen()
    {
        if (screen.IsAlive() || !Engine.HasCurrent) return;
        screen = HouseAdScreen.Create(this);
    }
}
