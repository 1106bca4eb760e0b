/*
 * Checks that CrateRowLedger notices crates lost across a scene reload. The row is filled and
 * recorded, the game is saved, and the crates' entry is either kept or removed before the reload.
 * Only the removal may produce a failure.
 */
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class CrateRowLedgerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reload_that_loses_crates_is_named_and_one_that_keeps_them_passes(bool keepCrates)
    {
        using var scene = new BoardScene();
        var ledger = new CrateRowLedger();
        var failures = new List<string>();
        scene.Place(BoardCatalogue.CRATE, 0, 0);
        var opened = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        // Opens this one, so that of three crates only the last stays locked, as the message
        // expects.
        opened.OnRVReward();
        scene.Place(BoardCatalogue.RV_CRATE, 4, 0);
        scene.Step();
        ledger.Check(failures);

        PlayerData.Save();
        if (!keepCrates) Database.Instance.RemoveData(PlayerData.CRATE_SAVE_KEY);
        scene.Game.Engine.Scenes.ReloadActiveScene();
        // Checking on several frames also shows that a loss is reported just once.
        for (int i = 0; i < 3; i++)
        {
            scene.Step();
            ledger.Check(failures);
        }

        if (keepCrates) Assert.Empty(failures);
        else Assert.StartsWith("the crate row held 3 crates (1 locked) with ", Assert.Single(failures));
    }
}
