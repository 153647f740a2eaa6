using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Quests;

/// <summary>The places for running quests, bought from the column of quest slots.</summary>
public sealed class QuestJourneys : CardJourney
{
    [Journey]
    public void A_locked_quest_slot_is_bought_for_its_gold_and_without_the_gold_nothing_is_sent()
    {
        var price = 0;
        EnterWith(turn =>
        {
            turn.User.SubQuestSlot = 3;
            price = QuestSlots.Price(turn.Settings, 3);
            turn.SetHeld(SpecialItemID.Gold, price - 1);
        });
        var quick = Display(QuickQuestInfoHandler.Template);
        quick.Show();
        var slots = quick.GetComponentsInChildren<QuestSlotItem>();
        Assert.Equal(QuestSlotType.Lock, slots[3].slotType);

        Tap(slots[3]);
        Sees(UITextEnum.QUEST_ADDSLOT_ALERT);
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Sees(Tables.GetUIText(UITextEnum.COMMON_RESOURCE_LACK, Tables.GetItemName(SpecialItemID.Gold)));
        Assert.Equal(3, Server.Players.Read(Uid).User.SubQuestSlot);
        Back();
        WaitForInput();

        Change(turn => turn.SetHeld(SpecialItemID.Gold, price));
        Tap(slots[3]);
        Shot("buy-slot");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => slots[3].slotType == QuestSlotType.Empty);

        // An empty slot bears the board's mark of a quest, so that it reads as room for one rather than as a bare square.
        var mark = Art.Glyph("quest");
        Assert.Contains(slots[3].GetComponentsInChildren<VXImage>(), image => image.Sprite == mark && !ScreenReader.VisibleArea(image.Transform).IsEmpty);
        Assert.Equal(QuestSlotType.Lock, slots[4].slotType);
        var user = Server.Players.Read(Uid).User;
        Assert.Equal((4, 0), (user.SubQuestSlot, user.Gold));
    }
}
