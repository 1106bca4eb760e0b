/*
 * Builds its text from the live singletons at the moment of the call, row by row from y = 0;
 * TutorialInvariants appends it to its no-move failure.
 */
using System.Text;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The board in one line, for the failure that says the bot is stuck.</summary>
public static class BoardSummary
{
    public static string Describe()
    {
        var grid = GridManager.Instance;
        if (grid == null) return "no board";
        var text = new StringBuilder("board:");
        for (int y = 0; y < grid.ySize; y++)
        {
            text.Append(y == 0 ? " crates [" : " [");
            for (int x = 0; x < grid.xSize; x++)
            {
                // Only row 0 is looked up in the crate grid; a null cell passes on as a null item.
                var item = grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0)?.item;
                if (x > 0) text.Append(' ');
                // Three stacks add "x3" to the id, one adds nothing; the dash keeps each entry's
                // position equal to its x.
                text.Append(item.IsAlive() ? item!.Item.id + (item.Stacks > 1 ? "x" + item.Stacks : "") : "-");
            }
            text.Append(']');
        }
        var order = OpenOrder.GetPlatformOrderItems(includeFulfilled: false);
        text.Append("; order wants [").Append(string.Join(' ', order)).Append(']');
        text.Append("; wallet ").Append(PlayerData.SCWallet);
        return text.ToString();
    }
}
