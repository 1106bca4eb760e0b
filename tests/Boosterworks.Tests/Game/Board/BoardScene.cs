using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

/// <summary>The real play scene, headless, with the board's pieces at hand and taps where a person taps.</summary>
internal sealed class BoardScene : IDisposable
{
    public BoardScene(string? dataDir = null, Action? beforeStart = null)
    {
        Game = new GameTestHost(dataDir: dataDir);
        // A fulfilled order completes at the start and leaves none open, so the board plays as authored.
        Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { new() { id = "fin_7", isFulfilled = true } }, true);
        beforeStart?.Invoke();
        Game.Start(1);
        // The overlay fades out and the order completes over the first frames (however long the
        // settings make its waits); then the board is there to play.
        Game.Step(160);
        Game.RunUntil(() => OrderPlatformManager.Instance is { IsCompleting: false }, 60 * 60, "the start's filled order completes");
    }

    public GameTestHost Game { get; }
    public GridManager Grid => GridManager.Instance!;
    public ItemSpawnerManager Spawner => ItemSpawnerManager.Instance!;
    public Button CrateButton => ButtonItemSpawner.Instance!.SpawnButton!;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Long enough for every slide, flight and pop to end.</summary>
    public void Settle() => Game.Step(45);

    public void PressCrateButton() => Game.ClickUI(CrateButton);

    /// <summary>Taps the item standing on the cell (x, y), as a person's click arrives.</summary>
    public void Tap(int x, int y) => Game.ClickWorld(YardLayout.CellCenter(x, y) + new Vector3(0f, 0.35f, 0f));

    public CellInstance Cell(int x, int y) => Grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0)!;

    public ItemInstance? ItemAt(int x, int y)
    {
        var item = Cell(x, y).item;
        return item.IsAlive() ? item : null;
    }

    /// <summary>Puts a new item straight on a cell (the test's set-up, not play).</summary>
    public ItemInstance Place(string id, int x, int y, int stacks = 1)
    {
        var item = Spawner.SpawnItem(id) ?? throw new InvalidOperationException("unknown id " + id);
        Cell(x, y).SetItem(item, snapPosition: true);
        item.Stacks = stacks;
        return item;
    }

    /// <summary>Fills every free normal cell with a part that never stacks.</summary>
    public void FillNormalGrid(string id = "fin_7")
    {
        foreach (var cell in Grid.GetCellInstances(false, false))
            if (!cell.IsOccupied()) Place(id, cell.x, cell.y);
    }

    /// <summary>The live items of an id on the normal grid.</summary>
    public List<ItemInstance> OnBoard(string id)
    {
        var list = new List<ItemInstance>();
        foreach (var cell in Grid.GetCellInstances(true, false))
            if (cell.item!.Item.id == id) list.Add(cell.item);
        return list;
    }

    public int ItemsOnBoard() => Grid.GetCellInstances(true, false).Count;

    /// <summary>The floating texts showing the text at <paramref name="key"/> now.</summary>
    public List<FloatingTextContextUI> FloatingTexts(string key)
    {
        var text = GameText.Get(key);
        var list = new List<FloatingTextContextUI>();
        foreach (var o in Game.Engine.AllObjects())
        {
            var f = o.GetComponent<FloatingTextContextUI>();
            if (f.IsAlive() && f!.text?.Content == text) list.Add(f);
        }
        return list;
    }

    public void Dispose() => Game.Dispose();
}
