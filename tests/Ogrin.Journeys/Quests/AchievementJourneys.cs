using Ogrin.Journeys.Exploration;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Quests;

/// <summary>The achievements and the dungeon missions, claimed a step at a time from the main menu.</summary>
public sealed class AchievementJourneys : BoardJourney
{
    private const int Experience = 1;
    private const int FloorMission = 101;

    [Journey]
    public void An_achievements_step_and_a_dungeon_missions_step_are_claimed_and_paid()
    {
        EnterBoard(Meadows, [Gold(10), Gold(10), Gold(10)], turn =>
        {
            turn.User.Level = 16;
            turn.User.DungeonMissions[FloorMission] = new MissionState { Count = 4 };
            turn.GrantArea(turn.Settings.DungeonOpenArea);
        });
        var panel = OpenFromMenu<AchievementPanel>("Achievements");
        Shot("achievements");

        var cash = Books.Cash;
        var row = panel.rows[Experience];
        Tap(Target.In(row, "ClaimAchievement"));
        WaitUntil(() => Books.AchievementLog.GetValueOrDefault(Experience) == 1);

        // The claim flashes on its row while its reward flies off, before the row shows the next step.
        WaitUntil(() => row.GetComponentsInChildren<VXEffectItem>().Any(effect => effect.GameObject.ActiveInHierarchy));
        Shot("claimed", after: 0.2);
        var achievement = Datatable.Inst.dtAchievement[Experience];
        Assert.Equal(cash + achievement.RewardItemVal_0, Books.Cash);

        // Level 16 reaches the second step too, which can be claimed at once.
        Sees(Target.In(panel.rows[Experience], "ClaimAchievement"));
        Wait(1.5);
        Tap(Target.In(panel.rows[Experience], "ClaimAchievement"));
        WaitUntil(() => Books.AchievementLog.GetValueOrDefault(Experience) == 2);

        Tap("MissionTab");
        WaitUntil(() => panel.rows.ContainsKey(FloorMission));
        Shot("dungeon-missions");
        var cashBefore = Books.Cash;
        Tap(Target.In(panel.rows[FloorMission], "ClaimAchievement"));
        WaitUntil(() => Books.DungeonMissions[FloorMission].Level == 1);
        Assert.Equal(cashBefore + Datatable.Inst.dtAchievement[FloorMission].RewardItemVal_0, Books.Cash);

        // A change of tab in the middle of the claim's flourish leaves no row half drawn.
        Tap("AchievementTab");
        Tap("MissionTab");
        Wait(1.5);
        Assert.False(panel.rows[FloorMission].IsRewardBtnOn());
        Assert.All(All<AchievementListItem>().SelectMany(row => row.GetComponentsInChildren<UICostLinker>()), reward => Assert.Equal(Vector3.One, reward.Transform.LocalScale));

        // The menu that opened the achievements closed behind them: the first Back leaves them, onto a lobby without the menu.
        Back();
        WaitForNo<AchievementPanel>();
        SeesNo("Inventory");
    }

    [Journey]
    public void Before_the_dungeon_opens_the_achievements_have_no_missions_tab()
    {
        EnterBoard(Meadows, [Gold(10), Gold(10), Gold(10)], turn => turn.User.Level = 16);
        OpenFromMenu<AchievementPanel>("Achievements");

        Sees("AchievementTab");
        SeesNo("MissionTab");
    }
}
