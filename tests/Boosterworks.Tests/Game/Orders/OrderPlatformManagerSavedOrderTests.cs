/*
 * Starts the game from a save file whose order list holds broken records, and checks that the
 * scene still comes up with a fresh, unfulfilled order and one log line about it.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformManagerSavedOrderTests
{
    [Theory]
    [InlineData("[null]")]
    [InlineData("[null,{\"id\":null,\"isFulfilled\":true},null]")]
    [InlineData("[7]")]
    public void Null_or_malformed_saved_records_are_skipped_with_one_log_line_and_a_fresh_order_is_made(string records)
    {
        using var game = new GameTestHost();
        var text = "{\"platform_orders\":{\"value\":" + records + "}}";
        // The file is encoded as a real save and written before Start, so the broken records go
        // through the normal loading path.
        File.WriteAllBytes(game.DataDir + Database.FILENAME,
            SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = text }, Database.LIBRARY_NAME));
        // The log may already hold entries, so only those added after this mark are examined.
        var mark = ErrorLog.Entries.Count;

        game.Start();
        game.RunUntil(() => game.InScene(GameScenes.LAUNCHYARD) && OrderPlatformManager.Instance?.Platforms.Count > 0, 600,
            "a fresh order stands beside the board");
        game.Step(10);

        var logged = ErrorLog.Entries.Skip(mark).ToList();
        // One line is expected however many records are broken; the second case has three.
        Assert.Single(logged, e => e.Contains("\"" + PlayerData.PLATFORM_ORDERS_KEY + "\"", StringComparison.Ordinal));
        Assert.DoesNotContain(logged, e => e.Contains("hook of", StringComparison.Ordinal));
        Assert.All(OrderPlatformManager.Instance!.Platforms, p => Assert.False(p.IsFulfilled));
    }
}
