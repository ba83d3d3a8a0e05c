using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// The whole game in one sitting: from a new save, every level is won with its recorded solution and left through
/// the win popup's Next, which must lead to the next level in order, Spring1 to Winter12 and then round to Spring1.
/// Nothing is given back between levels but the two hint flags (each solution was recorded with the hints still
/// to come): lives and boosters run on from level to level as a player's do. Only a level still listed as pending
/// for the booster rule gets a new player's boosters back before it, since its solution still spends them.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class LevelOrderTests
{
    private const int SettleFrames = 600;
    private const int MostFramesToLoadNext = 600;

    [Fact]
    public void Every_level_in_order_through_Next_unlocks_the_next_and_Winter12_leads_back_to_Spring1()
    {
        using var run = new LevelRun("Spring1");
        var world = run.World;
        var fresh = SavedData.NewPlayer();
        var start = world.Time.FrameCount;

        for (var chapter = 1; chapter <= 4 * LevelNaming.LevelsPerMap; chapter++)
        {
            var map = (chapter - 1) / LevelNaming.LevelsPerMap + 1;
            var level = (chapter - 1) % LevelNaming.LevelsPerMap + 1;
            var name = LevelNaming.LevelName(map, level);
            Assert.Equal(name, world.ActiveScene.Name);
            Assert.Equal((map, level), (run.Record.CurrentMapID, run.Record.CurrentLevelID));
            Assert.True(run.Record.WorldMap!.GetMap(map)!.GetMapLevel(level)!.isUnlocked, $"{name} was not unlocked when it was reached.");
            GiveBackHints(run.Record);
            if (PendingLevelRules.IsPending(PendingLevelRules.Boosters, name)) GiveBackBoosters(run.Record, fresh);

            var replay = InputReplay.Load(ContentLevels.ReplayPath(name));
            while (!run.Trace.IsWon && world.Time.FrameCount - start < replay.LastFrame + SettleFrames)
            {
                replay.Apply(world.Time.FrameCount - start + 1, world.Input.Feed);
                world.Step();
            }
            Assert.True(run.Trace.IsWon, $"{name}, played after the levels before it: not won by frame {world.Time.FrameCount - start} of its solution.");

            // Let go of whatever the solution still held, then press Next and wait for the next scene.
            world.Input.Feed.ReleaseAll();
            run.Trace.WinPopup!.nextLevelButton!.OnClick.Invoke();
            var left = world.Time.FrameCount;
            while (world.ActiveScene.Name == name && world.Time.FrameCount - left < MostFramesToLoadNext) world.Step();
            Assert.NotEqual(name, world.ActiveScene.Name);
            start = world.Time.FrameCount;
        }

        Assert.Equal("Spring1", world.ActiveScene.Name);
        Assert.Equal((1, 1), (run.Record.CurrentMapID, run.Record.CurrentLevelID));
    }

    private static void GiveBackHints(SavedData record)
    {
        if (record.StopShowingBoxGuildline) record.StopShowingBoxGuildline = false;
        if (record.StopShowingPushableBoxGuildline) record.StopShowingPushableBoxGuildline = false;
    }

    private static void GiveBackBoosters(SavedData record, SavedData fresh)
    {
        if (record.Freezers != fresh.Freezers) record.Freezers = fresh.Freezers;
        if (record.Bombs != fresh.Bombs) record.Bombs = fresh.Bombs;
        if (record.Potions != fresh.Potions) record.Potions = fresh.Potions;
    }
}
