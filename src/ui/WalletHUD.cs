using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The SC balance on the HUD, kept up to date through the wallet's change event.</summary>
public sealed class WalletHUD : Component
{
    public Text? SCText;

    private PlayerData.OnSCWalletChange? walletListener;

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

    private void ShowBalance(long wallet)
    {
        if (SCText != null) SCText.Content = ConversionUtils.ToAA(wallet, 2);
    }
}
