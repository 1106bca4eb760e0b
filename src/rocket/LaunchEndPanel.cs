using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The reward panel after a flight: collect the reward, or multiply it by watching a rewarded ad,
/// then the scene reloads into a new order.
/// </summary>
public sealed class LaunchEndPanel : SceneSingleton<LaunchEndPanel>
{
    public SceneObject? Container;
    public Button? CollectButton;
    public Button? RVButton;
    public Text? CollectRewardText;
    public Text? RVRewardText;
    public long Reward;
    private GameConfig? gameConfig;
    // One flight pays once, however often the buttons are pressed before the reload.
    private bool collected;

    public bool Collected => collected;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        Container?.SetActive(false);
        gameConfig = ConfigRegistry.Instance?.GetConfig<GameConfig>();
        CollectButton?.onClick.AddListener(OnCollect);
        RVButton?.onClick.AddListener(OnRVCollect);
    }

    private long LaunchMult => gameConfig?.RVLaunchMult ?? 3;

    public void Open(ShuttleManager shuttleManager)
    {
        Reward = shuttleManager.GetReward();
        if (CollectRewardText.IsAlive()) CollectRewardText!.Content = "+" + ConversionUtils.ToAA(Reward, 2);
        if (RVRewardText.IsAlive()) RVRewardText!.Content = "+" + ConversionUtils.ToAA(Multiplied(Reward), 2);
        Container?.SetActive(true);
    }

    public void OnCollect()
    {
        if (collected) return;
        collected = true;
        Utils.SendLevelEndEvent();
        Utils.DisplayOverlaySCFloatingText(Reward, ContextUIContent.FLOATING_SC_TEXT_BIG);
        OrderPlatformManager.Instance?.MarkCollected();
        PlayerData.ResetPlatformOrderSave();
        PlayerData.EarnSC(Reward);
        // The board as it settled during the flight, not as it stood at the launch press.
        PlayerData.SaveGrid();
        Database.Instance.ForceWriteSave();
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
