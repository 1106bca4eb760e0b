using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The coins of a payout: they burst from the reward panel and fly one after another into the
/// wallet pill, which swells as each lands. The coins are built once, hidden, and reused.
/// </summary>
public sealed class PayoutCoins : Component
{
    /// <summary>Authored coin images, hidden until a payout; children of this object.</summary>
    public UIRect[] Coins = Array.Empty<UIRect>();
    public float FlightSeconds = 0.6f;
    public float StaggerSeconds = 0.045f;

    /// <summary>The most coins a payout flies with reduce motion on; they glide straight in, one by one.</summary>
    public const int CalmCoins = 5;
    private const float CalmSlowdown = 1.5f;
    private const float CalmSpacing = 3f;

    // The golden angle spreads the burst evenly without a random draw.
    private const float SpreadDegrees = 137.5f;

    private Vector2 from;
    private Vector2 to;
    private WalletHUD? wallet;
    private int count;
    private float elapsed;
    private bool calm;
    private AudioController? audioController;

    public bool Playing { get; private set; }
    /// <summary>Coins of this payout that reached the wallet.</summary>
    public int Landed { get; private set; }

    protected override void OnWake()
    {
        foreach (var coin in Coins) coin.Object.SetActive(false);
    }

    /// <summary>Flies <paramref name="coinCount"/> coins (at most the authored ones) from a canvas point into <paramref name="target"/>'s coin.</summary>
    public void Play(Vector2 fromCanvas, WalletHUD target, int coinCount)
    {
        if (!target.Coin.IsAlive()) return;
        from = fromCanvas;
        to = target.Coin!.CanvasPosition;
        wallet = target;
        count = Math.Clamp(coinCount, 0, Coins.Length);
        calm = ComfortSettings.ReduceMotion;
        if (calm) count = Math.Min(count, CalmCoins);
        elapsed = 0f;
        Landed = 0;
        Playing = count > 0;
        // Over the panels and the wallet pill.
        Transform.SetAsLastSibling();
        for (int i = 0; i < Coins.Length; i++) Coins[i].Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!Playing) return;
        elapsed += GameTime.DeltaTime;
        int landed = 0;
        for (int i = 0; i < count; i++)
        {
            var coin = Coins[i];
            float flight = calm ? FlightSeconds * CalmSlowdown : FlightSeconds;
            float stagger = calm ? StaggerSeconds * CalmSpacing : StaggerSeconds;
            float t = (elapsed - i * stagger) / MathF.Max(flight, 1e-3f);
            if (t >= 1f)
            {
                landed++;
                if (coin.Object.ActiveSelf)
                {
                    coin.Object.SetActive(false);
                    if (wallet.IsAlive()) wallet!.Pulse();
                    // Each coin ticks as it drops in.
                    audioController ??= ConfigRegistry.Instance?.GetConfig<AudioController>();
                    audioController?.Play2DAudioClip(SoundIds.COIN, true);
                }
                continue;
            }
            if (t < 0f) continue;
            if (!coin.Object.ActiveSelf) coin.Object.SetActive(true);
            coin.CanvasPosition = calm ? Glide(t) : Path(i, t);
            // A pop as it leaves, a little smaller as it lands; a calm coin keeps its size.
            float s = calm ? 1f : t < 0.15f ? 0.5f + t / 0.15f * 0.6f : 1.1f - 0.35f * (t - 0.15f) / 0.85f;
            coin.LocalScale = new Vector3(s, s, 1f);
        }
        Landed = landed;
        if (landed >= count) Playing = false;
    }

    // Straight from the panel into the wallet, easing in and out.
    private Vector2 Glide(float t) => Vector2.Lerp(from, to, t * t * (3f - 2f * t));

    // Out to a point of the burst, then on a curve into the wallet, faster towards the end.
    private Vector2 Path(int i, float t)
    {
        float a = (SpreadDegrees * i + 60f) * MathF.PI / 180f;
        float r = 170f + 70f * (i % 3);
        var burst = from + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.7f + 220f);
        float u = t * t * (3f - 2f * t);
        float v = 1f - u;
        return v * v * from + 2f * v * u * burst + u * u * to;
    }
}
