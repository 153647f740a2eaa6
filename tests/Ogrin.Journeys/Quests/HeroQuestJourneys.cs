using Ogrin.Journeys.Exploration;
using Ogrin.Server.Commands;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Quests;

/// <summary>Hero quests, taken on from the hero screen and from the quest slots of the board, played, claimed and given up.</summary>
public sealed class HeroQuestJourneys : BoardJourney
{
    private const int Aldric = 201;
    private const int Wren = 203;
    private const int RoadQuest = 1001;
    private const int SearchQuest = 1003;
    private const int HeroQuestLevel = 10;

    [Journey]
    public void A_quest_is_taken_on_from_the_hero_screen_played_on_the_board_claimed_and_another_given_up()
    {
        EnterBoard(Meadows, [Gold(10), Gold(10), Gold(10)], Ready);

        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Wren));
        TapHeroTab("QuestTab");
        var row = WaitFor<HeroQuestItem>(quest => quest.idQuest == SearchQuest);
        // The tab stands on the page's panel, as the other tabs do, where the backdrop showed through around its rows.
        var page = WaitFor<UIHeroQuestHandler>();
        var panel = page.GetComponentsInChildren<VXImage>().FirstOrDefault(image => image.Sprite == Surface.Panel.Sprite);
        var whole = ScreenReader.VisibleArea(page.Transform);
        Assert.True(panel is not null && ScreenReader.VisibleArea(panel.Transform).Intersect(whole).Size == whole.Size,
            "The hero's quests stand on no panel of their page.");
        Shot("hero-quest-tab");
        Tap(Target.In(row, "AcceptQuest"));
        Sees(UITextEnum.QUEST_ADD_COMPLETE);
        WaitUntil(() => Books.SubQuests.Contains(SearchQuest));

        // Nine searches are behind the quest already; the tenth, on the board, completes it.
        Change(turn => turn.User.ClientData.SubQuestData[SearchQuest] = new QuestCounters { Val0 = 9 });
        Reload();
        Back();
        var board = WaitForBoard();
        PressSearch();
        WaitForBoard();
        WaitUntil(() => AccountDataStore.s_Instance.IsCompleteSubQuest(SearchQuest));

        var gold = Books.Gold;
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Wren));
        TapHeroTab("QuestTab");
        Tap(Target.In(WaitFor<HeroQuestItem>(quest => quest.idQuest == SearchQuest), "ClaimQuest"));
        WaitFor<RewardResultListPopup>();
        Shot("hero-quest-claimed");
        WaitUntil(() => Books.SubQuestLog.Contains(SearchQuest));
        Assert.DoesNotContain(SearchQuest, Books.SubQuests);
        Assert.Equal(gold + Datatable.Inst.dtSubQuest[SearchQuest].RewardItemVal_0, Books.Gold);
        Back();

        // An empty slot of the board leads to the quest tab of the hero whose quest suits the area best: there it is taken on, and
        // then given up.
        Back();
        WaitForBoard();
        var idHero = QuestRecommendation.GetRecommendedQuest();
        var recommended = Datatable.Inst.dtHeroSubQuest[idHero][0].ID;
        Tap(board.GetComponentsInChildren<QuestSlotItem>().First(slot => slot.slotType == QuestSlotType.Empty));
        Assert.Equal(idHero, WaitFor<DetailPanel>().page.currentItemID);
        Tap(Target.In(WaitFor<HeroQuestItem>(quest => quest.idQuest == recommended), "AcceptQuest"));
        WaitUntil(() => Books.SubQuests.Contains(recommended));
        Tap(Target.In(WaitFor<HeroQuestItem>(quest => quest.idQuest == recommended), "GiveUpQuest"));
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.QUEST_GIVEUP_COMPLETE);
        WaitUntil(() => !Books.SubQuests.Contains(recommended));
        Sees(Target.In(WaitFor<HeroQuestItem>(quest => quest.idQuest == recommended), "AcceptQuest"));
    }

    [Journey]
    public void Before_its_level_the_quest_tab_lists_the_quests_and_says_when_they_open_and_a_full_log_takes_no_more()
    {
        // A quest that the hero is not ready for is locked, its icon greyed.
        EnterLobby();
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Aldric));
        TapHeroTab("QuestTab");
        var road = WaitFor<HeroQuestItem>(quest => quest.idQuest == RoadQuest);
        Assert.True(IsIconGreyed(road));
        SeesNo(Target.In(road, "AcceptQuest"));
        Shot("hero-quest-locked");

        // Once the hero is, the quest can be taken on, and before the player's level opens quests that says when they open.
        Change(turn => turn.Hero(Aldric).Level = 5);
        Reload();
        Back();
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Aldric));
        TapHeroTab("QuestTab");
        road = WaitFor<HeroQuestItem>(quest => quest.idQuest == RoadQuest);
        Assert.False(IsIconGreyed(road));
        Tap(Target.In(road, "AcceptQuest"));
        Sees(Datatable.Inst.GetUnlockContentsLevelString(UNLOCK_CONTENTS.HERO_QUEST)!);
        WaitForInput();
        Assert.DoesNotContain(RoadQuest, Books.SubQuests);

        Change(turn =>
        {
            Ready(turn);
            turn.User.SubQuestSlot = 1;
            turn.User.SubQuests.Add(SearchQuest);
        });
        Reload();
        Back();
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Aldric));
        TapHeroTab("QuestTab");
        Tap(Target.In(WaitFor<HeroQuestItem>(quest => quest.idQuest == RoadQuest), "AcceptQuest"));
        Sees(UITextEnum.QUEST_MAXSUBQUEST);
        Tap(UITextEnum.COMMON_OK);
        Assert.DoesNotContain(RoadQuest, Books.SubQuests);
    }

    [Journey]
    public void A_quest_without_rewards_shows_none_in_a_row_that_showed_another_quests_rewards()
    {
        Pack.SetRow("SubQuest", RoadQuest, ("RewardItemID_0", 0), ("RewardItemID_1", 0));
        EnterBoard(Meadows, [Gold(10)], Ready);
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Wren));
        TapHeroTab("QuestTab");
        var shown = WaitFor<HeroQuestItem>(quest => quest.idQuest == SearchQuest);
        Assert.Contains(shown.GetComponentsInChildren<RewardSlotItem>(), slot => slot.GameObject.ActiveSelf);

        Back();
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Aldric));
        TapHeroTab("QuestTab");
        var road = WaitFor<HeroQuestItem>(quest => quest.idQuest == RoadQuest);
        Assert.DoesNotContain(road.GetComponentsInChildren<RewardSlotItem>(), slot => slot.GameObject.ActiveSelf);
    }

    private static bool IsIconGreyed(HeroQuestItem row) =>
        row.GetComponentInChildren<QuestIcon>()!.GetComponentsInChildren<Graphic>().Exists(graphic => graphic.GreyAmount > 0);

    /// <summary>A player whose level opens hero quests, with a party that is ready for the first of them.</summary>
    private static void Ready(Turn turn)
    {
        turn.User.Level = HeroQuestLevel;
        foreach (var hero in turn.User.Heroes.Values)
            hero.Level = 5;
    }
}
