namespace Boosterworks;

/// <summary>The ids of the object templates that are not catalogue items: the board's two cells and the order's platform.</summary>
public static class TemplateIds
{
    public const string CELL = "cell";
    public const string CELL_CRATE = "cell_crate";
    public const string PLATFORM = "order_platform";
}
