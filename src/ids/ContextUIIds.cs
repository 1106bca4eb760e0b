namespace Boosterworks;

/// <summary>The context ids: the code names a floating text or an element over a board object through them, never as text.</summary>
public static class ContextUIIds
{
    public const string FLOATING_TEXT = "floating_text";
    public const string FLOATING_TEXT_BIG = "floating_text_big";
    public const string FLOATING_SC_TEXT_BIG = "floating_sc_text_big";
    /// <summary>The stack counter over a rocket part.</summary>
    public const string ITEM_STACK = "item_stack";
    /// <summary>The countdown over a locked rewarded crate.</summary>
    public const string RV_CRATE_TIMER = "rv_crate_timer";
    /// <summary>The fulfilled / open badge of an order platform.</summary>
    public const string ORDER_PLATFORM_STATE = "order_platform_state";
    /// <summary>The count of what a crate still holds.</summary>
    public const string CRATE_LOOT = "crate_loot";
    /// <summary>The order's label with its count of filled platforms.</summary>
    public const string ORDER_PROGRESS = "order_progress";
}
