using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps count of the crate row across each reload: the restored row must hold at least the crates,
/// the locked rewarded crates and the loot units still to come that the last scene's row held at its
/// last frame. Nothing in the row changes between the save made at the collect and the reload (the
/// bot waits, the board is still), so anything less was lost on the way. A deleted save starts the
/// count over.
/// </summary>
public sealed class CrateRowLedger
{
    private GridManager? board;
    private Row last;
    private int site;
    // The site changed: the next board is a new site's fresh one, whatever the last row held.
    private bool travelled;

    public void Check(List<string> failures)
    {
        // The boot scene comes only at the start and after "Delete save", a new launch site after
        // the journey: a fresh row is right there.
        int reached = PlayerData.GetSiteNumber();
        bool newSite = site != 0 && reached != site;
        site = reached;
        if (newSite) travelled = true;
        if (Engine.Current.Scenes.IsLoaded(GameScenes.BOOT))
        {
            board = null;
            return;
        }
        var grid = GridManager.Instance;
        // Between scenes, and before a new scene has its board back, there is nothing to count.
        if (grid == null || !grid.IsRestored) return;
        var now = Count(grid);
        if (!ReferenceEquals(grid, board))
        {
            if (board != null && !travelled && (now.Crates < last.Crates || now.Locked < last.Locked || now.Units < last.Units))
                failures.Add(string.Format(CultureInfo.InvariantCulture,
                    "the crate row held {0} crates ({1} locked) with {2} units to come before the reload, and {3} ({4} locked) with {5} after it",
                    last.Crates, last.Locked, last.Units, now.Crates, now.Locked, now.Units));
            board = grid;
            travelled = false;
        }
        last = now;
    }

    private static Row Count(GridManager grid)
    {
        var row = default(Row);
        for (int x = 0; x < grid.xSize; x++)
        {
            var item = grid.GetCell(new Vector2Int(x, 0), crateGrid: true)?.item;
            if (!item.IsAlive() || item!.destroyRequested || item.Item == null) continue;
            row.Crates++;
            if (item is RVCrateItemInstance { Locked: true }) row.Locked++;
            row.Units += item.LootLeft;
        }
        return row;
    }

    private struct Row
    {
        public int Crates;
        public int Locked;
        public long Units;
    }
}
