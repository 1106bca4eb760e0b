using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>The real play scene, headless, with the upgrade panel and its rows at hand.</summary>
internal sealed class UpgradeScene : IDisposable
{
    public UpgradeScene(string? dataDir = null)
    {
        Game = new GameTestHost(dataDir: dataDir).Start(1);
        Game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            600, "the loading overlay is gone");
    }

    public GameTestHost Game { get; }
    public RocketUpgradePanel Panel => RocketUpgradePanel.Instance!;
    public UpgradeLabel Row(UpgradeType type) => Panel.upgradeLabels.Single(l => l.upgradeType == type);
    public UpgradeLabel Fuel => Row(UpgradeType.Fuel);
    public bool NotifShown => Panel.Notif!.ActiveSelf;

    public static int Last(UpgradeType type) => PlayerData.GetUpgradeCount(type) - 1;

    /// <summary>Every upgrade at its last level, or <paramref name="shortBy"/> levels below it.</summary>
    public static void SetAllLevels(int shortBy = 0)
    {
        foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
            PlayerData.SetUpgradeLevel(type, Last(type) - shortBy);
    }

    /// <summary>Empties the wallet, then fills it with <paramref name="amount"/>.</summary>
    public static void SetWallet(long amount)
    {
        PlayerData.SpendSC(PlayerData.SCWallet);
        PlayerData.EarnSC(amount);
    }

    public void OpenPanel()
    {
        Game.ClickUI(Panel.RocketUpgradeHUDButton!);
        Assert.True(Panel.IsOpen);
    }

    /// <summary>The floating texts showing <paramref name="text"/> now.</summary>
    public int FloatingTexts(string text)
    {
        int count = 0;
        foreach (var o in Game.Engine.AllObjects())
        {
            var f = o.GetComponent<FloatingTextContextUI>();
            if (f.IsAlive() && f!.text?.Content == text) count++;
        }
        return count;
    }

    public void Dispose() => Game.Dispose();
}
