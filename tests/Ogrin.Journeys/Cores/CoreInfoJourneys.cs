using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Cores;

public sealed class CoreInfoJourneys : CoreJourney
{
    private CoreDetailPanel Screen => WaitFor<CoreDetailPanel>();

    [Journey]
    public void The_core_screen_shows_the_first_core_locks_it_and_breaks_down_a_unique_one()
    {
        var ids = new int[3];
        EnterWith(turn =>
        {
            ids[0] = turn.GrantCore(Aldric, evo: 2).IdCore;
            ids[1] = turn.GrantCore(4001).IdCore;
            ids[2] = turn.GrantCore(Wren).IdCore;
        });
        Tap("Menu");
        Shot("menu");
        Tap("Cores");
        var block = WaitFor<UICoreInfoSubPageHandler>().block;
        WaitUntil(() => block.coreData is not null);
        var first = block.coreData!.idCore;
        Assert.Equal(Screen.page.coreList!.coreLists[0].idCore, first);
        // Three cores are one row of the grid, with no empty field under it.
        AssertHugsWhatItHolds(Screen.page.coreList!, Surface.Well);
        // The block stands in the middle of its card, wider than where it keeps to the hero page's column of heroes.
        var (card, shown) = (ScreenReader.VisibleArea(block.Transform.Parent!), ScreenReader.VisibleArea(block.Transform));
        var units = block.RectTransform.Rect.Width / shown.Width;
        Assert.True(block.RectTransform.Rect.Width >= 560 - 1, $"The core's block is {block.RectTransform.Rect.Width} units wide in its card.");
        var (over, under) = ((card.Max.Y - shown.Max.Y) * units, (shown.Min.Y - card.Min.Y) * units);
        Assert.True(over > Space.Large && MathF.Abs(over - under) <= Space.Medium, $"The core's block stands {over} units under its card's top and {under} over its foot.");
        // The list stands in a card of its own down to the foot of the core's card, so that under a short grid there is no bare backdrop.
        var listCard = Screen.page.coreList!.Transform.Parent!.GetComponent<VXImage>();
        Assert.True(listCard?.Sprite == Surface.Card.Sprite, "The core list stands on the backdrop, in no card.");
        Assert.Equal(card.Min.Y, ScreenReader.VisibleArea(listCard!.Transform).Min.Y, 1f);
        Shot("info");

        Tap("LockCore");
        WaitForInput();
        Assert.Equal(1, Server.Players.Read(Uid).User.Cores.Inventory[first].Lockup);
        Assert.True(Account.GetCoreData(first)!.isLock);
        // The block redraws from the inventory as the reply merges, so the lock shows at once.
        var lockButton = WaitFor<VXButton>(button => button.GameObject.Name == "LockCore");
        Assert.Contains(lockButton.GetComponentsInChildren<VXImage>(), image => image.Sprite == Emblems.Of(SpriteType.Core_Like));

        // A unique core is offered for smelting and breaking down, and not for rerolling.
        TapTile(ids[1]);
        WaitUntil(() => block.coreData?.idCore == ids[1]);
        Sees("SmeltCore");
        SeesNo("RerollOption");
        Shot("unique");
        Tap("BreakDownCore");
        ClickTwiceAtOnce(WaitFor<VXText>(text => text.Text == Tables.GetUIText(UITextEnum.COMMON_OK)));
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.False(Server.Players.Read(Uid).User.Cores.Inventory.ContainsKey(ids[1]));
        Assert.Equal(5, Server.Players.Read(Uid).User.Items[Constant.IdSmeltStone]);
        // The unique core stood last in the list, so the block now shows the core that is last instead, and never the one that is gone.
        Assert.Equal(ids[0], block.coreData?.idCore);
    }

    [Journey]
    public void The_hero_evolution_page_offers_the_cores_of_the_heroes_grade_and_the_cheapest_free_one_first()
    {
        var ids = new int[3];
        EnterWith(turn =>
        {
            ids[0] = turn.GrantCore(Aldric).IdCore;
            ids[1] = turn.GrantCore(Aldric).IdCore;
            ids[2] = turn.GrantCore(Aldric, evo: 3).IdCore;
            turn.Core(ids[0]).Enchant = 2;
        });
        Tap("Heroes");
        Tap("EvolutionTab");
        var slot = WaitFor<CoreSlotItem>(item => item.GameObject.Name == "MaterialCore");
        WaitUntil(() => slot.coreData?.idCore == ids[1]);
        Shot("evolution-core");

        Shot("evolution-before-remove");
        Tap(Target.In(slot, "Remove"));
        var picker = WaitFor<CoreList>();
        WaitUntil(() => picker.coreLists.Count == 2);
        Shot("evolution-picker");
        Hold(Target.Any<CoreListItem>(tile => tile.coreData?.idCore == ids[0] && tile.GameObject.ActiveInHierarchy), 1);
        var popup = WaitFor<CoreInfoPopup>();
        Assert.Equal(ids[0], popup.block.coreData?.idCore);
        Shot("evolution-core-info");
        Tap("NextCore");
        WaitUntil(() => popup.block.coreData?.idCore == ids[1]);
        Tap(Target.In(popup, "CloseCoreInfo"));
        WaitForNo<CoreInfoPopup>();

        Tap(Target.Any<CoreListItem>(tile => tile.coreData?.idCore == ids[0] && tile.GameObject.ActiveInHierarchy));
        WaitUntil(() => slot.coreData?.idCore == ids[0]);
    }

    [Journey]
    public void An_option_is_rerolled_an_old_core_becomes_essence_and_a_unique_core_is_smelted()
    {
        var ids = new int[2];
        EnterWith(turn =>
        {
            (turn.User.Gold, turn.User.Items[61], turn.User.Items[Constant.IdSmeltStone]) = (50000, 5, 5);
            var old = turn.GrantCore(Aldric, evo: 2);
            old.Ver = 0;
            ids[0] = old.IdCore;
            ids[1] = turn.GrantCore(4001).IdCore;
        });
        Tap("Menu");
        Tap("Cores");
        var block = WaitFor<UICoreInfoSubPageHandler>().block;
        TapTile(ids[0]);
        WaitUntil(() => block.coreData?.idCore == ids[0]);

        Tap("RerollOption");
        var reroll = WaitFor<CoreStatChangePopup>();
        Tap(Target.Any<CoreStatChangeListItem>(row => row.GameObject.ActiveInHierarchy));
        Shot("reroll");
        Tap("Reroll");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        var change = Server.Players.Read(Uid).User.Cores.Inventory[ids[0]].Change;
        Assert.Equal((0, 1), (change.Idx, change.Cnt));
        Assert.Equal(4, Server.Players.Read(Uid).User.Items[61]);

        // The second change of an opening goes without asking; clicked twice at once, it is made and paid once.
        ClickTwiceAtOnce("Reroll");
        WaitForInput();
        change = Server.Players.Read(Uid).User.Cores.Inventory[ids[0]].Change;
        Assert.Equal((0, 2, 2), (change.Idx, change.Cnt, Server.Players.Read(Uid).User.Items[61]));
        Tap(Target.In(reroll, "Close"));
        WaitForNo<CoreStatChangePopup>();

        var essence = Tables.GetEvoElementItem(Account.GetCoreData(ids[0])!.dtCharData!.Race, 2)!.ID;
        Tap("ToEssence");
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.CORE_CHANGE_EVO_ELEMENT_DESC_2);
        WaitForInput();
        Assert.False(Server.Players.Read(Uid).User.Cores.Inventory.ContainsKey(ids[0]));
        Assert.Equal(1, Server.Players.Read(Uid).User.Items[essence]);
        WaitUntil(() => block.coreData?.idCore == ids[1]);

        Tap("SmeltCore");
        WaitFor<CoreSmeltPopup>();
        // The stones say what their figures count: those held and those a smelt takes.
        Sees(Tables.GetUIText(UITextEnum.CORE_SMELT_STONES, Tables.GetItemName(Constant.IdSmeltStone), 5, Tables.dtCoreUnique[4001].SmeltItemVal));
        Shot("smelt");
        ClickTwiceAtOnce("Smelt");
        WaitForInput();
        var user = Server.Players.Read(Uid).User;
        var unique = Tables.dtCoreUnique[4001];
        Assert.Equal((50000 - unique.SmeltGold, 5 - unique.SmeltItemVal), (user.Gold, user.Items.GetValueOrDefault(Constant.IdSmeltStone)));
        Shot("smelted");

        // A change that has no sign says its way with an arrow as well as its colour: a loss of 10 never reads as a value of 10.
        var changes = WaitFor<CoreSmeltPopup>().GetComponentsInChildren<StatVariationItem>().Where(change => change.GameObject.ActiveInHierarchy).ToList();
        Assert.Contains(changes, change => IsShown(Target.In(change, "Raised")) || IsShown(Target.In(change, "Lowered")));
        Assert.All(changes, change => Assert.True(IsShown(Target.In(change, "Raised")) || IsShown(Target.In(change, "Lowered")) || IsShown(Target.In(change, "-"))));
        Tap(Target.In(WaitFor<CoreSmeltPopup>(), "Close"));
        WaitForNo<CoreSmeltPopup>();
    }
}
