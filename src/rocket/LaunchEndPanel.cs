using System.Collections;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The reward panel after a flight: its amounts count up; collect the reward, or multiply it by
/// watching a rewarded ad; coins fly into the wallet, which counts up, then the scene reloads into
/// a new order.
/// </summary>
public sealed class LaunchEndPanel : SceneSingleton<LaunchEndPanel>
{
    // The key of the height line; {height} is the altitude as written.
    public const string HEIGHT_TEXT = "reward.height";

    public SceneObject? Container;
    public Button? CollectButton;
    public Button? RVButton;
    public Text? CollectRewardText;
    public Text? RVRewardText;
    public long Reward;
    /// <summary>How high the flight went; written once when the panel opens.</summary>
    public Text? HeightText;
    /// <summary>The coins that carry the reward into the wallet on Collect.</summary>
    public PayoutCoins? Coins;
    private GameConfig gameConfig = null!;
    private LaunchConfig launchConfig = null!;
    private readonly CountUp rewardCount = new();
    private readonly CountUp multipliedCount = new();
    // One flight pays once, however often the buttons are pressed before the reload.
    private bool collected;

    public bool Collected => collected;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        Container?.SetActive(false);
        gameConfig = ConfigRegistry.Require<GameConfig>();
        launchConfig = ConfigRegistry.Require<LaunchConfig>();
        CollectButton?.onClick.AddListener(OnCollect);
        RVButton?.onClick.AddListener(OnRVCollect);
    }

    private long LaunchMult => gameConfig.RVLaunchMult;

    /// <summary>The amounts are still counting up.</summary>
    public bool Counting => rewardCount.Running;

    public void Open(ShuttleManager shuttleManager)
    {
        Reward = shuttleManager.GetReward();
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        if (HeightText.IsAlive() && sequence != null) HeightText!.Content = GameText.Get(HEIGHT_TEXT, "height", AltitudeFormat.FormatIn(sequence.maxYHight, GameText.Numbers));
        float seconds = launchConfig.RewardCountUpSeconds;
        rewardCount.Start(0, Reward, seconds);
        multipliedCount.Start(0, Multiplied(Reward), seconds);
        ShowAmounts();
        Container?.SetActive(true);
    }

    protected override void OnFrame()
    {
        bool changed = rewardCount.Step(GameTime.DeltaTime);
        changed |= multipliedCount.Step(GameTime.DeltaTime);
        if (changed) ShowAmounts();
    }

    // Formats only while the shown amounts change, into a buffer the label copies from.
    private void ShowAmounts()
    {
        ShowAmount(CollectRewardText, rewardCount.Value);
        ShowAmount(RVRewardText, multipliedCount.Value);
    }

    private readonly char[] amountBuffer = new char[AmountFormat.MaxLength + 1];

    private void ShowAmount(Text? label, long amount)
    {
        if (!label.IsAlive()) return;
        amountBuffer[0] = '+';
        if (AmountFormat.TryFormat(amount, 2, amountBuffer.AsSpan(1), out int written)) label!.SetContent(amountBuffer.AsSpan(0, written + 1));
    }

    /// <summary>
    /// Pays the reward and saves at once, so nothing is lost if the game stops now; then the coins
    /// fly, the wallet counts up, and only then the screen fades into the next order.
    /// </summary>
    public void OnCollect()
    {
        if (collected) return;
        collected = true;
        rewardCount.Finish();
        multipliedCount.Finish();
        ShowAmounts();
        // The amount lifts off the card's reward row as the big "+" text and turns into the flying coins.
        System.Numerics.Vector2? row = CollectRewardText?.Transform.Parent?.Object.GetComponent<UIRect>()?.GetScreenRect().Center;
        if (CollectRewardText.IsAlive()) CollectRewardText!.Object.SetActive(false);
        Utils.SendLevelEndEvent();
        Utils.DisplayOverlaySCFloatingText(Reward, ContextUIIds.FLOATING_SC_TEXT_BIG, row);
        OrderPlatformManager.Instance?.MarkCollected();
        PlayerData.ResetPlatformOrderSave();
        var wallet = Engine.Current.FindComponent<WalletHUD>();
        wallet?.Hold();
        PlayerData.EarnSC(Reward);
        // The board as it settled during the flight, not as it stood at the launch press.
        PlayerData.SaveGrid();
        Database.Instance.ForceWriteSave();
        StartRoutine(Payout(wallet));
    }

    private IEnumerator Payout(WalletHUD? wallet)
    {
        var config = launchConfig;
        var from = CollectRewardText.IsAlive() ? CollectRewardText!.Rect!.CanvasPosition : default;
        if (wallet.IsAlive() && Coins.IsAlive() && config.PayoutCoins > 0)
        {
            Coins!.FlightSeconds = config.CoinFlightSeconds;
            Coins.StaggerSeconds = config.CoinStaggerSeconds;
            Coins.Play(from, wallet!, config.PayoutCoins);
            while (Coins.Playing && Coins.Landed == 0) yield return null;
        }
        if (wallet.IsAlive())
        {
            wallet!.Release(config.WalletCountUpSeconds);
            while ((Coins.IsAlive() && Coins!.Playing) || (wallet.IsAlive() && wallet.Counting)) yield return null;
        }
        yield return new WaitForSeconds(config.PayoutHoldSeconds);
        // The pause between two orders: an interstitial an evolution left waiting shows now.
        var timing = InterstitialTiming.Instance;
        if (timing != null) timing.ShowAtPause(FadeToReload);
        else FadeToReload();
    }

    private static void FadeToReload()
    {
        var screen = LoadingScreen.Instance;
        if (screen != null) screen.Fade(true, ReloadScene, 1f, 2f);
        else ReloadScene();
    }

    public void OnRVCollect()
    {
        if (collected) return;
        Utils.ShowRewardedAd(OnRVReward);
    }

    public void OnRVReward()
    {
        if (collected) return;
        Reward = Multiplied(Reward);
        OnCollect();
    }

    private long Multiplied(long reward)
    {
        long mult = LaunchMult;
        if (reward != 0 && Math.Abs(mult) > long.MaxValue / Math.Abs(reward)) return long.MaxValue;
        return reward * mult;
    }

    private static void ReloadScene()
    {
        var scenes = Engine.Current.Scenes;
        scenes.LoadScene(scenes.ActiveScene.BuildIndex);
    }
}
