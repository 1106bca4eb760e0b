/*
 * Compile-time string keys that select a clip when passed to AudioController.Play2DAudioClip,
 * directly or through SelectionSound.
 */
namespace Boosterworks;

/// <summary>The sound ids: code and scenes name a sound through them, never as text.</summary>
public static class SoundIds
{
    public const string SUCCESS = "success";
    public const string POP = "pop";
    public const string PARACHUTE_OPEN = "parachute_open";
    public const string ENGINE_ON = "engine_on";
    public const string COUNTDOWN = "countdown";
    public const string TRUMPET = "trumpet";
    /// <summary>
    /// The default of InputSelectable.onSelectSFX, so a selectable given no other id plays this.
    /// </summary>
    public const string BUTTON_CLICK = "button_click";
    public const string BUTTON_HOVER = "button_hover";
    public const string MUSIC = "music";
    /// <summary>Red Mesa's music.</summary>
    public const string MESA_MUSIC = "mesa_music";
    public const string CRATE_UNLOCK = "crate_unlock";
    /// <summary>
    /// Played at random pitch when an item lands on its order platform, not when the platform takes
    /// it.
    /// </summary>
    public const string DELIVERY = "delivery";
    public const string ORDER_COMPLETE = "order_complete";
    public const string LANDING = "landing";
    public const string COIN = "coin";
    public const string NO_SPACE = "no_space";
    public const string WORKER_TAP = "worker_tap";
    public const string SELL = "sell";
}
