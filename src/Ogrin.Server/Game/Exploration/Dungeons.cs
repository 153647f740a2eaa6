/*
 * Keeps a dungeon run in the area's state: `Targets` maps each floor to its guard, `NowFloor` is
 * the floor being searched and `NextFloor` the one the next search opens. `BeginSearch` starts a
 * run or moves to `NextFloor`, `CountWin` marks the guard beaten, and `ClaimFloor` pays that
 * floor's reward once. A claim has to come before the next run starts, since that empties the
 * targets.
 */
namespace Ogrin.Server.Game;

/// <summary>A run through a group of dungeon floors. Each floor has a guard, and the search after its fall goes one floor down.</summary>
internal static class Dungeons
{
    /// <summary>The stage that guards the current floor; 0 once it is beaten.</summary>
    public static int OpenTarget(Expedition area) => area.State.Targets.GetValueOrDefault(area.State.NowFloor) is { Clear: 0 } open ? open.Id : 0;

    public static void BeginSearch(Expedition area, bool reset)
    {
        if (reset || area.State.Targets.Count == 0)
            StartRun(area);
        else
            area.State.NowFloor = area.State.NextFloor;
    }

    public static void CountWin(Expedition area, CardState card)
    {
        var state = area.State;
        // `OpenTarget` gives 0 once the guard has fallen, so a second win on the same floor stops
        // here and cannot count a mission twice.
        if (card.Category != EP_CATEGORY.STAGE_DUNGEON_TARGET || card.Value != OpenTarget(area))
            return;

        state.Targets[state.NowFloor].Clear = 1;
        DungeonMissions.Count(area, card.Value == area.Row.BossStage ? ACHIEVEMENT_TYPE.DUNGEON_BOSS_KILL : ACHIEVEMENT_TYPE.DUNGEON_FLOOR_CLEAR);
        // `NowFloor` stays put until the next search, so the current board keeps its floor.
        state.NextFloor = Math.Min(state.NowFloor + 1, ExplorationRules.LastFloor(area.Row));
    }

    /// <summary>A dungeon holds one run at a time, so its other groups are emptied.</summary>
    private static void StartRun(Expedition area)
    {
        var (turn, row) = (area.Turn, area.Row);
        foreach (var (idSearch, group) in turn.User.Areas)
        {
            // The area's own row matches too, which clears its old floors before the new ones are
            // written.
            if (turn.Tables.dtSearch_Area.GetValueOrDefault(idSearch)?.DungeonID == row.DungeonID)
                (group.Targets, group.Cards, group.NowFloor, group.NextFloor) = ([], [], 0, 0);
        }

        var guards = area.Stages(EP_CATEGORY.STAGE_DUNGEON_TARGET).Select(stage => stage.StageID).ToList();
        for (var depth = 0; depth < row.NumFloor; depth++)
        {
            var isLast = depth == row.NumFloor - 1;
            // Guards repeat in turn when floors outnumber them: with 5 floors and guards A and B,
            // the floors get A, B, A, B and then the boss stage.
            area.State.Targets[row.StartFloor + depth] = new DungeonTarget { Id = isLast ? row.BossStage : guards[depth % guards.Count] };
        }

        area.State.NowFloor = area.State.NextFloor = row.StartFloor;
    }

    [Command(ExplorationCmd.ClearDungeonTarget)]
    private static void ClaimFloor(Turn turn, ClearDungeonTargetParam args)
    {
        var (idSearch, idFloor) = (args.idSearch, args.idFloor);
        var target = Find(new Expedition(turn, idSearch).State.Targets, idFloor);
        Require(target.Clear != 0, ServerError.NOT_READY);
        Require(target.Reward == 0, ServerError.ALREADY_DONE);
        // `Clear` and `Reward` are separate marks: the first opens the claim, the second closes
        // it.
        target.Reward = 1;

        foreach (var floor in turn.Tables.dtDungeonFloorData.Values.Where(floor => floor.SearchID == idSearch && floor.Floor == idFloor))
        {
            turn.Grant(floor.RewardItemID_0, floor.RewardItemVal_0);
            turn.Grant(floor.RewardItemID_1, floor.RewardItemVal_1);
            turn.Grant(floor.RewardItemID_2, floor.RewardItemVal_2);
        }

        turn.AnnounceWaitingLevel();
    }
}
