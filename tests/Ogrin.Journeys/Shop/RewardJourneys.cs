/*
 * Checks how rewards are drawn: as lists and single tiles, as flights to their counters, as chests
 * over the board, and as a reveal in stages. Win is the way in for most journeys: it grants on the
 * server, refreshes the client, adds what the turn announced to the client's account store and
 * returns it in order. The journeys then open a view through its popup or panel, either with that
 * list or with none, in which case the view draws on the store. The helpers at the end measure the
 * chests' strips against the board's buttons and cards.
 */
using Ogrin.Engine.UI;
using Ogrin.Server.Commands;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Shop;

public sealed class RewardJourneys : Journey
{
    private const int SummonHeroGoods = 302;
    private const int SummonGearGoods = 304;
    private const int Nyx = 402;
    private const int Aldric = 201;
    private const int Stardust = 62;

    /// <summary>
    /// The order is the one in which the reveal's grid is expected to lay the blades out, and
    /// journeys pick blades by position, so it has to be kept.
    /// </summary>
    private static readonly int[] BladeOfEachTier = [1101, 1201, 1401, 1601, 1701, 1801];

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void Every_kind_of_reward_is_drawn_and_named()
    {
        int[] boxes = [9001, 9002, 9003, 9004, 9005];
        // Each box is a copy of row 6011 in which only ID and Val1 differ, so the other columns
        // are filled as the table expects. The table is edited before the lobby is entered.
        foreach (var (id, code) in boxes.Zip([100_030_120, 200_070_340, 300_000_020, 400_030_123, 600_000_053]))
            Pack.EditTable("ItemBase", rows => rows[$"{id}"] = new Shared.Codecs.JsonMap(rows.GetMap("6011")!) { ["ID"] = $"{id}", ["Val1"] = $"{code}" });
        EnterLobby();
        // The list keeps the order of the grants, and later steps count on it: 1 is gold, 2 is
        // cash and 4 is the first blade.
        var rewards = Win(turn =>
        {
            foreach (var id in new[] { SpecialItemID.BaseExp, SpecialItemID.Gold, SpecialItemID.Cash, SpecialItemID.Lumber }.Concat(BladeOfEachTier))
                turn.Grant(id, 12);
            turn.GrantCore(Aldric, evo: 3, rank: 4);
            turn.GrantHero(Nyx);
            turn.GrantOgrin(2);
            turn.Announce(RewardTypeName.FeverStar, 0, 3);
            turn.Announce(RewardTypeName.HeroExp, Aldric, 250);
            Array.ForEach(boxes, id => turn.Announce(RewardTypeName.Item, id, 2));
        });

        // No rewards are passed here: the popup shows those that Win has put into the account
        // store.
        GlobalOverlayPopupManager.Inst.ShowRewardResultPopup(RewardResultPopupType.SubQuest);
        Sees(UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_SUB_QUEST);
        Shot("list");
        Array.ForEach(["Aldric Core", "Nyx", "Cinder", "Fever Star", "Lumber"], name => Sees(name));
        // The inner steps run while the pointer is still down, so the tooltip is looked at before
        // the release.
        Hold(Target.Any<RewardItemSlotItem>(slot => slot.idItem == BladeOfEachTier[0]), meanwhile: () =>
        {
            Shot("tooltip");
            Assert.Equal(2, All<VXText>().Count(text => text.Text.Contains(Datatable.Inst.GetItemName(BladeOfEachTier[0]))));
        });
        var list = WaitFor<RewardResultListPopup>();
        Drag(list, 0, 600);
        Shot("list-end", after: 1.5);
        Assert.Equal(3, list.GetComponentsInChildren<RewardBMMixItem>().Count);
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();

        // The same rows again, now fewer: none may show what it showed before.
        list = GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Gather, rewards: rewards[1..3]));
        Shot("list-short");
        // The range 1..3 takes the elements 1 and 2, gold and cash. A tile kept from the longer
        // list would add a third id.
        Assert.Equal([SpecialItemID.Gold, SpecialItemID.Cash], list.GetComponentsInChildren<RewardItemSlotItem>().Select(slot => slot.idItem).Order());
        Back();

        GlobalSystemRewardMsgHandler.ShowMessage(rewards[1]);
        Sees("Gold +12");
        // A currency is written with a plus sign and an item with an x, so one reward of either
        // sort is shown.
        GlobalSystemRewardMsgHandler.ShowMessage(rewards[4]);
        Sees($"{rewards[4].name} x12");
        Shot("slide-message");
        WaitForNo<SlideMessageItem>();
    }

    [Journey]
    public void A_long_count_shrinks_to_stand_clear_of_its_tiles_rim()
    {
        EnterLobby();
        var rewards = Win(turn =>
        {
            // Counts of different lengths, from two digits to six with a separator, so that both
            // shrunken and full-sized figures are measured.
            turn.Grant(SpecialItemID.Gold, 10_000);
            turn.Grant(SpecialItemID.Ether, 250_000);
            turn.Grant(SpecialItemID.Cash, 12);
        });
        var list = GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Gather, rewards: rewards));
        Sees("10,000");
        Shot("long-counts");

        // The figure with its edging keeps a twelfth of the tile's side from either rim, however many digits it has.
        foreach (var slot in list.GetComponentsInChildren<RewardItemSlotItem>())
        {
            var tile = ScreenReader.VisibleArea(slot.Transform);
            // Single also demands that a tile shows exactly one text that is not empty. More than
            // one, or none, throws here.
            var count = slot.GetComponentsInChildren<VXText>().Single(text => text.Text.Length > 0 && text.GameObject.ActiveInHierarchy);
            var ink = ScreenReader.Ink(count);
            // On a tile 120 wide the rim is 10, so the ink has to lie between 10 and 110 from the
            // tile's left edge.
            var rim = tile.Width / 12;
            Assert.True(ink.X >= tile.X + rim && ink.XMax <= tile.XMax - rim, $"\"{count.Text}\" at {ink} runs to the rim of its tile at {tile}.");
        }

        Back();
    }

    [Journey]
    public void Rows_merge_like_cores_and_say_what_is_lacking()
    {
        EnterLobby();
        // Two equal cores of Aldric stand apart in the list and a core of Nyx differs in
        // evolution, so merging has both something to join and something to leave alone.
        var rewards = Win(turn =>
        {
            turn.GrantCore(Aldric);
            turn.Grant(SpecialItemID.Gold, 300);
            turn.GrantCore(Nyx, evo: 2);
            turn.Grant(Stardust, 2);
            turn.GrantCore(Aldric);
            turn.Announce(RewardTypeName.HeroExp, Aldric, 40);
        });
        var (grid, row) = (UIRewardListHandler.Template.Instantiate(), RewardSlotsItem.Template.Instantiate());
        var (gain, line, high) = (RewardSlotItem.Template.Instantiate(), RewardListItem.Template.Instantiate(), HighRewardItem.Template.Instantiate());
        var (needed, price) = (RewardItemSlotItem.Template.Instantiate(), RewardItemSlotItem.Template.Instantiate());
        var sheet = Vocabulary.Frame(grid, row, Vocabulary.Row(gain, needed, price, high), line).At(Alignment.Center);
        // The loose views are put under the popup manager so that they are on screen, where Sees
        // and the shot can find them.
        sheet.Transform.SetParent(GlobalPopupManager.Inst.Transform);

        grid.SetRewards(rewards, isMergingCore: false);
        // Five tiles for six rewards: the hero experience gets none. A core that stands alone has
        // an empty count.
        Assert.Equal(["", "300", "", "2", ""], Counts(grid));
        grid.SetRewards(rewards, isMergingCore: true);
        // The two cores of Aldric have become one tile that counts 2, beside the 2 of stardust.
        // The core of Nyx keeps its own tile, and the cores now come after the gold.
        Assert.Equal(["300", "2", "2", ""], Counts(grid));

        row.SetRewards(rewards);
        gain.SetData(rewards[1]);
        line.SetData(rewards[^1]);
        high.SetData(UITextEnum.COMMON_LEVELUP, rewards[1]);
        // Two pieces of stardust are held where five are asked for, so the answer is false.
        Assert.False(needed.SetItemHaveCount(Stardust, 5));
        // The account holds its first 5,000 gold and the 300 just won, so 5,300 is the highest
        // price it can meet and 5,301 the first it can't.
        Assert.True(price.SetItemRequiredCount(SpecialItemID.Gold, 5300));
        Assert.False(price.SetItemRequiredCount(SpecialItemID.Gold, 5301));
        SystemRewardMessageLinker.Template.Instantiate(GlobalPopupManager.Inst.Transform).SetMessage("Found!", 1);
        Sees(Target.In(gain, "+ 300"));
        Sees(Target.In(needed, "2 / 5"));
        Shot("rows");

        // The count is read as the last text of a tile, so a text placed after it in the tile's
        // tree would be taken instead.
        static IEnumerable<string> Counts(UIRewardListHandler grid) =>
            grid.GetComponentsInChildren<RewardItem>().Select(view => view.GetComponentsInChildren<VXText>()[^1].Text);
    }

    [Journey]
    public void Rewards_fly_to_their_counters_and_leave_nothing_behind()
    {
        EnterLobby();
        (int Item, RewardItemPivotType Pivot)[] flights =
        [
            (SpecialItemID.Gold, RewardItemPivotType.Gold), (SpecialItemID.Cash, RewardItemPivotType.Cash),
            (SpecialItemID.Ether, RewardItemPivotType.Ether), (Stardust, RewardItemPivotType.Hero),
        ];
        foreach (var (item, pivot) in flights)
        {
            // The returned item is kept because its end position is read after the flight is over.
            var flying = RewardBoxManager.Inst.OpenTreasureSingle(item, 500, new(0, -100, 0));
            Shot($"flight-{pivot}", after: 0.4);
            WaitForNo<TreasureRewardBoxItem>();
            var counter = RewardItemPivotLinker.GetPivotLinker(pivot)!;
            // The flight must end within one unit of its counter, however far away it began.
            Assert.InRange((flying.Transform.Position - counter.GetPosition()).Length(), 0, 1);
            // The counter has to carry an animation once the reward has reached it.
            Assert.NotNull(counter.GetComponentInChildren<VXAnimationItem>());
        }

        // Lumber has no counter in the lobby.
        RewardBoxManager.Inst.OpenTreasureNormal(SpecialItemID.Lumber, 5, default);
        // A reward that isn't an item takes the same way, and must be gone with the lumber before
        // the journey ends.
        RewardBoxManager.Inst.ShowRewardItem(new(RewardTypeName.Hero, Aldric, 1), default, RewardKinds.GetBoxRewardPosition(0));
        WaitForNo<TreasureRewardBoxItem>();
    }

    [Journey]
    public void Chests_stack_two_high_and_close_by_themselves()
    {
        EnterLobby();
        var rewards = Win(turn =>
        {
            turn.Grant(SpecialItemID.Gold, 20000);
            turn.Grant(SpecialItemID.Ether, 40);
            turn.Grant(BladeOfEachTier[4], 1);
            turn.GrantCore(Aldric);
            turn.GrantHero(Nyx);
        });
        // The chest of grade g holds the first g + 1 rewards, so the strips grow from two tiles to
        // five.
        for (var grade = 1; grade <= 4; grade++)
        {
            TreasureBoxRewardPanelLinker.inst.Show(new(grade, default, rewards[..(grade + 1)]));
            Shot($"chest-{grade}", after: grade == 1 ? 0.4 : 1.4);
            // One strip for the first chest and two from then on: the third and fourth chests must
            // not add to the stack.
            Assert.Equal(Math.Min(grade, 2), All<TreasureBoxRewardLinker>().Count);
            if (grade == 1)
                AssertStripClearOfTheBoardsButtons(All<TreasureBoxRewardLinker>()[0]);
            if (grade >= 2)
            {
                AssertStripsSpareTheShortcutsPictures();
                All<TreasureBoxRewardLinker>().ForEach(AssertStripClearOfTheBoardsButtons);
            }
        }

        // A count is grouped in thousands, as the purse beside it writes gold.
        Sees(Target.In(All<TreasureBoxRewardLinker>()[0], "20,000"));

        // The last chest was given all five rewards, and its strip must hold every one of them.
        Assert.Equal(5, All<TreasureBoxRewardLinker>().Max(panel => panel.GetComponentsInChildren<RewardItemSlotItem>().Count));

        // Once one strip is left, the mail and the chat are back and answer the pointer.
        WaitUntil(() => All<TreasureBoxRewardLinker>().Count == 1);
        Tap("Mail");
        WaitFor<PostListPopup>();
        Back();

        // The board's cards show rewards too: count only those of the chests and of the flights.
        var layer = TreasureBoxRewardPanelLinker.inst.Transform.Parent!.GameObject;
        // The last strip has to close without a touch, and within two seconds.
        WaitForNo<TreasureBoxRewardLinker>(seconds: 2);

        // Closed while its rewards are in the air, a panel must not bring them along when it is next used.
        TreasureBoxRewardPanelLinker.inst.Show(new(1, default, rewards));
        WaitFor<TreasureRewardBoxItem>();
        // Hiding comes only after a flight has been seen, since the case in question is a panel
        // closed in mid-air.
        TreasureBoxRewardPanelLinker.inst.AllHide();
        WaitForNo<TreasureBoxRewardLinker>();
        TreasureBoxRewardPanelLinker.inst.Show(new(1, default, rewards[..1]));
        // The wait gives flights left over from the first chest time to turn up beside the new
        // one.
        Wait(2);
        Assert.Single(layer.GetComponentsInChildren<RewardItemSlotItem>());
    }

    [Journey]
    public void A_reveal_shows_the_ordinary_rewards_first_and_then_each_character()
    {
        EnterLobby();
        WinAMixedBox();
        var (isHidden, oneMores) = (false, 0);
        // The third argument says that another box can be had and the fourth is run when it is
        // asked for. The counter and the flag show which of the two buttons did what.
        var reveal = Reveal(new(RewardResultPopupType.GotchaBox, SummonHeroGoods, () => true, () => oneMores++));
        reveal.SetHidePopupAction(() => isHidden = true);
        Shot("box", after: 0.8);
        Shot("burst", after: 0.35);

        // The first touch only hurries the grid.
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        Shot("grid");
        // Nine tiles: the gold, six blades and two cores. The two heroes and the ogrin are left
        // out of the grid and shown one at a time afterwards.
        Assert.Equal(9, reveal.GetComponentsInChildren<RewardItem>().Count);
        // Tiles are read from the top row down and from left to right, as the eye meets them. The
        // blades were granted in reverse and the gold after them, so the grid has to do the
        // sorting. The cores have the item id 0 and come last.
        Assert.Equal(
            [SpecialItemID.Gold, .. BladeOfEachTier, 0, 0],
            reveal.GetComponentsInChildren<RewardItemSlotItem>().OrderByDescending(slot => slot.Transform.Position.Y).ThenBy(slot => slot.Transform.Position.X).Select(slot => slot.idItem));
        Tap(UITextEnum.COMMON_TOUCHSCREEN);

        SeesCharacter(UITextEnum.POPUP_REWARDRESULT_HERO, "hero");
        // Back moves the reveal on as a touch does. The characters come in the order granted: Nyx,
        // the ogrin, then Aldric.
        Back();
        SeesCharacter(UITextEnum.POPUP_REWARDRESULT_OGRIN, "ogrin");
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        SeesCharacter(UITextEnum.POPUP_REWARDRESULT_HERO, "hero-again");
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        var souls = WaitFor<RewardCharacterSoulPopup>();
        // The soul count is caught at 0 before it rises. After the next tap it must stand at the
        // account's figure.
        Sees(Target.In(souls, "0"));
        Tap(UITextEnum.BATTLE_RESULT_ONEMORE);
        Sees(Target.In(souls, $"{Account.GetHeroData(Aldric).soul}"));
        Shot("soul");
        // Asking for one more has run its callback once and has not closed the reveal. Hiding is
        // left to Close.
        Assert.Equal((false, 1), (isHidden, oneMores));

        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<PopupUI>();
        Assert.True(isHidden);

        // The grants are deliberately out of the order in which the reveal should show them, so a
        // reveal that kept the given order would fail.
        void WinAMixedBox() => Win(turn =>
        {
            turn.GrantHero(Nyx);
            turn.GrantOgrin(2);
            turn.GrantCore(4001, evo: 5, rank: 5);
            turn.GrantCore(Aldric);
            foreach (var id in BladeOfEachTier.Reverse())
                turn.Grant(id, 1);
            turn.Grant(SpecialItemID.Gold, 1500);
            turn.GrantHero(Aldric);
        });

        void SeesCharacter(UITextEnum title, string shot)
        {
            Sees(title);
            // Input is awaited before returning, because the caller's next touch would otherwise
            // fall into the character's entrance.
            WaitForInput();
            Shot(shot);
        }
    }

    [Journey]
    public void Gear_is_shelved_by_tier_and_a_race_chest_keeps_its_ether_for_last()
    {
        EnterLobby();
        Win(turn =>
        {
            Array.ForEach(BladeOfEachTier[..5], id => turn.Grant(id, 1));
            turn.Grant(SpecialItemID.Gold, 100);
        });
        // Without the two callbacks no second box is on offer, which the check for the missing
        // button below relies on.
        var reveal = Reveal(new(RewardResultPopupType.GotchaBox, SummonGearGoods));
        Sees(UITextEnum.COMMON_CLOSE);
        Shot("tiers");
        // Five blades and the gold make six tiles, on shelves of four, one and one from the top
        // down.
        Assert.Equal(
            [4, 1, 1],
            reveal.GetComponentsInChildren<RewardItemGroupItem>().OrderByDescending(shelf => shelf.Transform.Position.Y).Select(shelf => shelf.GetComponentsInChildren<RewardItem>().Count));
        Assert.False(IsShown(UITextEnum.BATTLE_RESULT_ONEMORE));

        // With no second box on offer, Close stands alone in the middle.
        Assert.Equal(Screen.Size.X / 2, PlaceOf(UITextEnum.COMMON_CLOSE).X, 0.5f);
        CloseReveal();

        // With no item in it, a gear summon has no tiers.
        Win(turn => turn.Grant(SpecialItemID.Gold, 100));
        reveal = Reveal(new(RewardResultPopupType.GotchaBox, SummonGearGoods));
        // The search is tied to this reveal, as a tile of gold elsewhere on the screen would
        // satisfy it too.
        WaitFor<RewardItem>(view => view.idItem == SpecialItemID.Gold && view.Transform.IsChildOf(reveal.Transform));
        CloseReveal();

        Win(turn =>
        {
            turn.Grant(SpecialItemID.Ethereum, 30);
            turn.Grant(Stardust, 4);
        });
        reveal = Reveal(new(RewardResultPopupType.RaceBox, 3));
        Shot("race-chest", after: 0.7);
        Shot("race-grid", after: 1.5);
        // Two rewards were won, but the grid holds only the stardust. The ethereum is kept back
        // until the touch.
        Assert.Equal(Stardust, Assert.Single(reveal.GetComponentsInChildren<RewardItem>()).idItem);
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        Sees(UITextEnum.COMMON_CLOSE);
        Shot("race-ether");
        // Once the ether has its own popup the grid has to be empty, so that no reward is on show
        // twice.
        Assert.Empty(reveal.GetComponentsInChildren<RewardItem>());
        Assert.Equal(SpecialItemID.Ethereum, Assert.Single(WaitFor<RewardRaceBoxPopup>().GetComponentsInChildren<RewardItem>()).idItem);
        CloseReveal();

        // Nothing to reveal.
        Win(_ => { });
        // No tap follows, so a reveal without rewards has to close by itself.
        Reveal(new(RewardResultPopupType.SelectSummon, 0));
        WaitForNo<PopupUI>();

        var roulette = GlobalPopupManager.Inst.ShowPopup(RewardGotchaBoxPopup.Template);
        Shot("roulette", after: 1);
        // The roulette is opened without rewards, so the tiles it spins with must clear away in
        // the end.
        WaitUntil(() => roulette.GetComponentsInChildren<RewardItem>() is []);
        Back();

        void CloseReveal()
        {
            Tap(UITextEnum.COMMON_CLOSE);
            WaitForNo<PopupUI>();
        }
    }

    private static RewardResultPopup Reveal(RewardResultPopup.Args args) => GlobalPopupManager.Inst.ShowPopup(RewardResultPopup.Template, args);

    /// <summary>Grants on the server, and leaves the client as the reply to a winning command would.</summary>
    private List<OgrinRewardData> Win(Action<Turn> grant)
    {
        List<OgrinRewardData> rewards = [];
        Server.Players.Edit(Uid, turn =>
        {
            grant(turn);
            // The announcements are turned into the client's own type within the edit, while the
            // turn is at hand. A grant that announces nothing would be missing from the result.
            rewards.AddRange(turn.Announced.Select(reward => new OgrinRewardData(reward.Type, reward.Id, reward.Value)));
        });
        // The edit touches the server alone, so the client has to ask for its account again.
        // WaitForInput holds until that request no longer blocks the screen.
        OgrinHandler.Inst.doGetUser();
        WaitForInput();
        // The rewards are added only after the refresh, when the account they belong to is up to
        // date.
        rewards.ForEach(Account.AddReward);
        return rewards;
    }

    /// <summary>Two strips, which cannot both keep clear of the events and the shortcuts, reach no further than the shortcuts' upper edge.</summary>
    private void AssertStripsSpareTheShortcutsPictures()
    {
        var shortcut = ScreenReader.VisibleArea(WaitFor<VXButton>(control => control.GameObject.Name == "Shop").Transform);
        foreach (var panel in All<TreasureBoxRewardLinker>())
        {
            var strip = ScreenReader.VisibleArea(panel.GetComponentInChildren<VXButton>()!.Transform);
            // Only the height of the overlap counts, and it is 0 where the two don't meet. On a
            // shortcut 100 high, 19 passes and 20 fails.
            var covered = strip.Overlaps(shortcut) ? strip.Intersect(shortcut).Height : 0;
            Assert.True(covered < shortcut.Height / 5, $"The chest's strip at {strip} covers {covered} of the shortcut at {shortcut}.");
        }
    }

    /// <summary>
    /// A chest's strip stands in the board's left margin, between the events and the mail, and covers neither, nor the board's cards,
    /// drawn smaller where it holds more than that margin has room for; two strips stand over the mail and the chat, which give way to
    /// them meanwhile.
    /// </summary>
    private void AssertStripClearOfTheBoardsButtons(TreasureBoxRewardLinker panel)
    {
        var strip = ScreenReader.VisibleArea(panel.GetComponentInChildren<VXButton>()!.Transform);
        foreach (var name in (string[])["WebEvents", "Mail", "Chat"])
        {
            // Single demands exactly one button of that name, so a renamed or doubled button stops
            // the check instead of slipping past it.
            var button = ScreenReader.VisibleArea(All<VXButton>().Single(control => control.GameObject.Name == name).Transform);
            Assert.False(strip.Overlaps(button), $"The chest's strip at {strip} covers {name} at {button}.");
        }

        // With no card on the board the loop has nothing to check, so the board must be on show
        // when this is called.
        foreach (var card in All<ExplorationCardItem>())
            Assert.False(strip.Overlaps(ScreenReader.VisibleArea(card.Transform)), $"The chest's strip at {strip} covers the card {card.GameObject}.");
    }
}
