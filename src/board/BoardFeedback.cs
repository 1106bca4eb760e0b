using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The sounds, effects and floating texts the board's rules ask for, without reading any result.
/// A scene without effects, audio or world interface configured shows and plays nothing.
/// </summary>
public static class BoardFeedback
{
    public const string NO_SPACE = "board.no_space";
    public const string NEW_ITEM = "board.new_item";
    public const string SOLD = "sale.gain";

    private static VFXConfig? vfxConfig;
    private static AudioController? audioController;
    private static ContextUIConfiguration? contextUIConfiguration;

    static BoardFeedback() => Platform.ProcessReset.Register(static () =>
    {
        vfxConfig = null;
        audioController = null;
        contextUIConfiguration = null;
    });

    /// <summary>Fetches the shared configuration the calls below use, where it is not fetched yet.</summary>
    public static void Fetch()
    {
        var registry = ConfigRegistry.Instance;
        if (registry == null) return;
        vfxConfig ??= registry.GetConfig<VFXConfig>();
        audioController ??= registry.GetConfig<AudioController>();
        contextUIConfiguration ??= registry.GetConfig<ContextUIConfiguration>();
    }

    /// <summary>"No Space" in the middle of the screen.</summary>
    public static void NoSpace()
    {
        Fetch();
        if (contextUIConfiguration != null) Utils.DisplayOverlayFloatingText(GameText.Get(NO_SPACE), ContextUIIds.FLOATING_TEXT);
        audioController?.Play2DAudioClip(SoundIds.NO_SPACE, false);
    }

    /// <summary>A short message (the text at <paramref name="key"/>) in the middle of the screen, in the style of "No Space".</summary>
    public static void Message(string key)
    {
        Fetch();
        if (contextUIConfiguration != null) Utils.DisplayOverlayFloatingText(GameText.Get(key), ContextUIIds.FLOATING_TEXT);
    }

    /// <summary>The SC a sold part paid, rising from where it stood, and the sale's own sound.</summary>
    public static void Sold(Vector3 position, long price)
    {
        Fetch();
        audioController?.Play2DAudioClip(SoundIds.SELL, false);
        if (contextUIConfiguration == null) return;
        ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(position + Vector3.UnitY, ContextUIIds.FLOATING_TEXT, firstSiblings: false)
            .SetText(GameText.Get(SOLD, "amount", ConversionUtils.ToAA(price, 2)));
    }

    /// <summary>Confetti at the evolution and the success sound.</summary>
    public static void Evolved(Vector3 position)
    {
        Fetch();
        vfxConfig?.Spawn(EffectIds.CONFETTI_SMALL, position);
        PlaySuccess();
    }

    /// <summary>"New Item" over a first-time evolution.</summary>
    public static void NewItem(Vector3 position)
    {
        Fetch();
        if (contextUIConfiguration == null) return;
        ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(position, ContextUIIds.FLOATING_TEXT, firstSiblings: false)
            .SetText(GameText.Get(NEW_ITEM));
    }

    /// <summary>Confetti and the crate's own opening sound when a rewarded crate opens.</summary>
    public static void Unlocked(Vector3 position)
    {
        Fetch();
        vfxConfig?.Spawn(EffectIds.CONFETTI_SMALL, position);
        audioController?.Play2DAudioClip(SoundIds.CRATE_UNLOCK, true);
    }

    /// <summary>The "success" sound, 2D with a random pitch.</summary>
    private static void PlaySuccess() => audioController?.Play2DAudioClip(SoundIds.SUCCESS, true);
}
