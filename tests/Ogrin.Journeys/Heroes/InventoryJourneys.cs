using Ogrin.Journeys.Widgets;

namespace Ogrin.Journeys.Heroes;

/// <summary>The bag: its tabs and order, and the sale of part of a stack and then of the rest.</summary>
public sealed class InventoryJourneys : CardJourney
{
    private const int Herb = 301;
    private const int Ore = 311;
    private const int Parchment = 101;
    private const int QuestBadge = 8001;

    private UIInventoryDetailPageHandler Page => WaitFor<InventoryPanel>().page;

    /// <summary>The colour of the count on the bag's row of an item.</summary>
    private Color CountColor(int idItem) => WaitFor<InventoryListItem>(row => row.GameObject.Name == $"Item{idItem}")
        .GetComponentsInChildren<VXText>().First(text => text.GameObject.ActiveInHierarchy && text.Text.Length > 0).Color;

    [Journey]
    public void The_bag_lists_by_kind_and_sells_part_of_a_stack_then_the_rest_for_its_gold()
    {
        EnterWith(turn =>
        {
            // The ore is held up to the limit, so that its count shows in the warning colour.
            (turn.User.Items[Herb], turn.User.Items[Ore], turn.User.Items[Parchment], turn.User.Items[QuestBadge]) =
                (25, turn.Settings.LimitNumPerItem, 1, 1);
            turn.User.Gold = 1000;
        });
        Tap("Menu");
        Tap("Inventory");
        // By kind: the herb is a material, the parchment a consumable, then the quest's badge and the ore for gear.
        Assert.Equal([Herb, Parchment, QuestBadge, Ore], Page.itemDataList);
        Assert.Equal(Herb, Page.selectedItem);
        var warning = GlobalDataStore.Inst.GetGameColor(ColorType.Warning);
        WaitUntil(() => CountColor(Ore) == warning);
        Assert.NotEqual(warning, CountColor(Herb));
        // Four items are one row of the grid, with no empty field under it.
        AssertHugsWhatItHolds(WaitFor<InventoryPanel>(), Surface.Well);
        Shot("bag");
        Tap(UITextEnum.INVENTORY_TAB_MATERIAL);
        WaitUntil(() => Page.itemDataList.SequenceEqual([Herb, Ore]));
        Assert.Equal(Herb, Page.selectedItem);

        // The popup opens on the whole stack; ten less twice, and one more, leaves six to sell.
        Tap("SellItem");
        var popup = WaitFor<SellItemPopup>();
        Tap("LessTen");
        Tap("LessTen");
        Tap("More");
        Shot("sell");
        SeesNothingTooSmall(popup);
        Tap("Sell");
        WaitForNo<SellItemPopup>();
        WaitForInput();
        var sale = Tables.dtItemBase[Herb].SaleGold;
        var user = Server.Players.Read(Uid).User;
        Assert.Equal((19, 1000 + (6 * sale)), (user.Items[Herb], user.Gold));
        Assert.Equal(Herb, Page.selectedItem);

        Tap("SellItem");
        Tap("Max");
        Tap("Sell");
        WaitForNo<SellItemPopup>();
        WaitForInput();
        Assert.False(Server.Players.Read(Uid).User.Items.ContainsKey(Herb));
        WaitUntil(() => Page.selectedItem == Ore);
        Assert.Equal(warning, WaitFor<VXText>(text => text.GameObject.Name == "ItemCount").Color);
        _ = popup;

        Tap(UITextEnum.INVENTORY_TAB_CONSUMABLE);
        WaitUntil(() => Page.itemDataList.SequenceEqual([Parchment]));
        Tap(UITextEnum.INVENTORY_TAB_EQUIPMENT);
        Sees(UITextEnum.INVENTORY_EMPTY);
        Shot("empty");
        SeesNo("SellItem");
        Tap(UITextEnum.COMMON_ALL);
        SeesNo(UITextEnum.INVENTORY_EMPTY);
        Sees("SellItem");

        // What was sold stays sold, and its gold stays paid, after a restart.
        var (gold, ore) = (1000 + (25 * sale), Server.Players.Read(Uid).User.Items[Ore]);
        Restart(() =>
        {
            EnterLobby();
            var user = Server.Players.Read(Uid).User;
            Assert.Equal((gold, false, ore), (user.Gold, user.Items.ContainsKey(Herb), user.Items[Ore]));
            Assert.Equal((gold, 0, ore), (Account.user.gold, Account.GetItemCount(Herb), Account.GetItemCount(Ore)));
            Tap("Menu");
            Tap("Inventory");
            Assert.Equal([Parchment, QuestBadge, Ore], Page.itemDataList);
        });
    }

    [Journey]
    public void An_items_brief_shows_its_name_count_stats_and_equip_level_and_shown_without_an_item_still_frees_the_input()
    {
        // Three stat lines, of which the fourth kind names no stat and gives none.
        Pack.SetRow("ItemBase", Ore, ("Level", 7), ("Stat_0_Type", 2), ("Stat_0_ID", 2), ("Stat_0_Val", 40), ("Stat_1_Type", 4), ("Stat_1_ID", 1),
            ("Stat_1_Val", 9), ("Stat_2_Type", 1), ("Stat_2_ID", 1), ("Stat_2_Val", 5));
        EnterWith(turn => turn.User.Items[Ore] = 3);
        GlobalPopupManager.Inst.ShowPopup(ItemInfoPopup.Template, new ItemInfoPopup.Args(Ore));
        WaitFor<ItemInfoPopup>();
        Sees(Tables.GetItemName(Ore));
        Sees(Tables.GetUIText(UITextEnum.ITEM_POSSESS, 3));
        Sees(Tables.GetUIText(UITextEnum.ITEM_EQUIPLEVEL, 7));
        var physical = Datatable.GetStatNameString(STAT_TYPE.CHILD_STAT, 2);
        var strength = Datatable.GetStatNameString(STAT_TYPE.PARENT_STAT, 1);
        Assert.Equal($"{physical} <color=cyan>+40</color>\n{strength} <color=cyan>+5</color>\n",
            WaitFor<VXText>(text => text.GameObject.Name == "ItemStats").Text);
        Shot("item-info");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<ItemInfoPopup>();

        GlobalPopupManager.Inst.ShowPopup(ItemInfoPopup.Template);
        WaitFor<ItemInfoPopup>();
        WaitForInput();
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<ItemInfoPopup>();
    }
}
