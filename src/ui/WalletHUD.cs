using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The SC balance on the HUD, kept up to date through the wallet's change event.</summary>
public sealed class WalletHUD : Component
{
    public Text? SCText;

    private PlayerData.OnSCWalletChange? walletListener;
    private NumberNotation shownNotation;

    protected override void OnWake()
    {
        walletListener = OnSCWalletChange;
        PlayerData.onSCWalletChange += walletListener;
    }

    protected override void OnFirstFrame() => ShowBalance(PlayerData.SCWallet);

    // The wallet event outlives the scene: without this the destroyed display keeps being called.
    protected override void OnDestroyed()
    {
        if (walletListener != null) PlayerData.onSCWalletChange -= walletListener;
        walletListener = null;
    }

    private void OnSCWalletChange(long newWallet) => ShowBalance(newWallet);

    // The settings may change how amounts are written.
    protected override void OnFrame()
    {
        if (ConversionUtils.Notation != shownNotation) ShowBalance(PlayerData.SCWallet);
    }

    private void ShowBalance(long wallet)
    {
        shownNotation = ConversionUtils.Notation;
        if (SCText != null) SCText.Content = ConversionUtils.ToAA(wallet, 2);
    }
}
