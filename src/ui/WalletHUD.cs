using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The SC balance on the HUD, kept up to date through the wallet's change event. A payout holds the
/// shown balance until its coins arrive, then counts it up.
/// </summary>
public sealed class WalletHUD : Component
{
    public Text? SCText;
    /// <summary>The pill's coin: where payout coins fly to, and what pulses as they land.</summary>
    public UIRect? Coin;
    /// <summary>The lasting reward gain under the pill, shown once a new site has raised it above ×1.</summary>
    public SceneObject? Gain;
    public Text? GainText;

    /// <summary>Key of the gain's text in the string tables; {gain} the gain.</summary>
    public const string GAIN_FORMAT = "wallet.gain";

    private PlayerData.OnSCWalletChange? walletListener;
    private readonly CountUp count = new();
    private long shown = -1;
    private bool held;
    private float pulse;
    private bool gainShown;

    /// <summary>The balance counting up now.</summary>
    public bool Counting => count.Running;

    /// <summary>The balance the pill shows; −1 before its first frame.</summary>
    public long ShownBalance => shown;
    private NumberNotation shownNotation;

    protected override void OnWake()
    {
        walletListener = OnSCWalletChange;
        PlayerData.onSCWalletChange += walletListener;
    }

    /// <summary>Shows <paramref name="gain"/> under the pill, or hides it at ×1.</summary>
    public void ShowGain(long gain)
    {
        if (GainText != null) GainText.Content = GameText.Get(GAIN_FORMAT, "gain", gain);
        gainShown = gain > 1;
        Gain?.SetActive(gainShown);
    }

    protected override void OnFirstFrame()
    {
        ShowGain(PlayerData.RewardGain);
        count.Start(PlayerData.SCWallet, PlayerData.SCWallet, 0f);
        Show(PlayerData.SCWallet);
    }

    // The wallet event outlives the scene: without this the destroyed display keeps being called.
    protected override void OnDestroyed()
    {
        if (walletListener != null) PlayerData.onSCWalletChange -= walletListener;
        walletListener = null;
    }

    /// <summary>Keeps the shown balance as it is until <see cref="Release"/>.</summary>
    public void Hold() => held = true;

    /// <summary>Counts the shown balance up (or down) to the wallet over <paramref name="seconds"/>.</summary>
    public void Release(float seconds)
    {
        held = false;
        CountTo(PlayerData.SCWallet, seconds);
    }

    /// <summary>A short swell of the coin, for a payout coin landing in it.</summary>
    public void Pulse() => pulse = 1f;

    private void OnSCWalletChange(long newWallet)
    {
        if (held) return;
        CountTo(newWallet, 0f);
    }

    private void CountTo(long wallet, float seconds)
    {
        count.Start(shown < 0 ? wallet : (count.Running ? count.Value : shown), wallet, seconds);
        Show(count.Value);
    }

    protected override void OnFrame()
    {
        // The flight display opens right under the pill: the gain steps aside for the flight.
        bool showGain = gainShown && ShuttleLaunchAnimationSequence.Instance is not { launched: true } and not { lockCamera: true };
        if (Gain != null && Gain.ActiveSelf != showGain) Gain.SetActive(showGain);
        if (count.Step(GameTime.DeltaTime)) Show(count.Value);
        // The settings may change how amounts are written.
        else if (ConversionUtils.Notation != shownNotation) Format(shown);
        if (pulse > 0f && Coin.IsAlive())
        {
            pulse = MathF.Max(0f, pulse - GameTime.DeltaTime * 5f);
            float s = 1f + (ComfortSettings.ReduceMotion ? 0.08f : 0.25f) * pulse;
            Coin!.LocalScale = new Vector3(s, s, 1f);
        }
    }

    // Formats only when the shown amount (or the notation) changes.
    private void Show(long wallet)
    {
        if (wallet == shown && ConversionUtils.Notation == shownNotation) return;
        shown = wallet;
        Format(wallet);
    }

    private readonly char[] buffer = new char[AmountFormat.MaxLength];

    private void Format(long wallet)
    {
        shownNotation = ConversionUtils.Notation;
        if (SCText != null && AmountFormat.TryFormat(wallet, 2, buffer, out int written)) SCText.SetContent(buffer.AsSpan(0, written));
    }
}
