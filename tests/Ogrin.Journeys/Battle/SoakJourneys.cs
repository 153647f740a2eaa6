/*
 * Draws five random heroes and a random monster or boss stage, fights on automatic until the
 * result, and repeats this at three frame rates, twice each. The fixed seed makes the draws repeat
 * from run to run. Both time limits are set before the lobby is entered, and each round must end
 * in the lobby because the next one trains heroes and enters a stage from there.
 */
namespace Ogrin.Journeys.Battle;

/// <summary>Battles of random parties against random stages, stepped at a low, the usual and a high frame rate.</summary>
public sealed class SoakJourneys : Journey
{
    private const int Seed = 28;
    private const int PartySize = 5;
    private const int BattleSeconds = 45;

    [Journey]
    public void Random_line_ups_come_to_an_end_at_any_frame_rate_and_hand_back_what_they_took()
    {
        Pack.SetSetting("MonsterTime", BattleSeconds);
        Pack.SetSetting("BossTime", BattleSeconds);
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.All);
        var random = new Random(Seed);
        int[] heroes = [.. Datatable.Inst.dtHeroData.Keys.Where(id => id > 0)];
        int[] stages =
        [
            .. Datatable.Inst.dtStageData.Values.Where(stage => stage.Type is (int)EP_CATEGORY.STAGE_MONSTER or (int)EP_CATEGORY.STAGE_BOSS)
                .Select(stage => stage.StageID),
        ];

        foreach (var framesASecond in new[] { 15, 60, 240, 15, 60, 240 })
        {
            // The shuffle works in place on distinct keys, so the first five are never the same
            // hero twice.
            random.Shuffle(heroes);
            var party = heroes[..PartySize];
            TrainHeroes(random.Next(1, 40), party);
            EnterStage(random.GetItems(stages, 1)[0], party);
            if (Fight.isBossBattle)
                Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);

            var frame = TimeSpan.FromSeconds(1.0 / framesASecond);
            // Ten seconds beyond the limit, counted in frames: 55 × 15 = 825 at the low rate,
            // 13,200 at the high one. A battle that never ends fails the assertion below instead
            // of looping forever.
            var frames = (BattleSeconds + 10) * framesASecond;
            while (Fight.gameState != GameState.Result && frames-- > 0)
                Stage.Step(frame);
            Assert.Equal(GameState.Result, Fight.gameState);
            // The clock may overshoot by part of a step; a frame at 15 a second lasts about 0.067
            // s, within the 0.1 s allowed.
            Assert.True(Fight.gameTime <= BattleSeconds + 0.1f, $"The battle ran for {Fight.gameTime} s at {framesASecond} frames a second.");

            Fight.uiHandler.ClearGame(restartBattle: false);
            Assert.Empty(LentOut());
            WaitForLobby();
        }
    }

    /// <summary>The active objects that came from the pool.</summary>
    private List<string> LentOut() =>
        [.. All<Transform>().Select(part => part.GameObject).Where(thing => GameObjectPool.ContainsKey(thing.Name)).Select(thing => thing.Name)];
}
