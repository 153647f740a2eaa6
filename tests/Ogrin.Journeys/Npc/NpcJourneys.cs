using Ogrin.Journeys.Exploration;
using Ogrin.Server.Commands;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Npc;

public sealed class NpcJourneys : BoardJourney
{
    private const int Scout = 901;
    private const int Smith = 902;
    private const int Alchemist = 903;
    private const int Scribe = 904;
    private const int Merchant = 905;
    private const int Leaf = 301;
    private const int Ore = 311;
    private const int Stardust = 62;
    private const int Parchment = 101;
    private const int FortuneElixir = 4011;
    private const int Amulet = 1110;
    private const int SpellScroll = 5011;
    private const int Quest = 9901;

    /// <summary>More searches of the first area than the odds need to deal an NPC, and fewer than a new player's gold pays for.</summary>
    private const int MostSearchesForAnNpc = 40;

    [Journey]
    public void A_fresh_account_searches_until_the_server_deals_an_npc_and_meets_it_with_the_stall_that_the_server_stocked()
    {
        EnterLobby();
        var board = WaitForBoard();
        ExplorationCardItem? met;
        for (var searches = 0; (met = board.explorationCardItems.Find(card => card.epData.category == EP_CATEGORY.NPC)) is null; searches++)
        {
            Assert.True(searches < MostSearchesForAnNpc, $"No NPC was dealt in {searches} searches.");
            PressSearch();
            board = WaitForBoard();
        }

        // The card names the NPC and the goods that the server dealt, and the NPC's record came with it to both ends.
        var dealt = Books.Areas[Meadows].Cards[met.epData.epNum];
        Assert.Equal(dealt.Value, met.epData.value);
        Assert.Equal(dealt.Merchant.OrderBy(good => good.Key).Select(good => (good.Key, good.Value.IdItem, good.Value.Num)),
            met.epData.merchant.OrderBy(good => good.Key).Select(good => (good.Key, good.Value.idItem, good.Value.num)));
        Assert.True(Books.Npcs.ContainsKey(dealt.Value));
        Assert.True(AccountDataStore.s_Instance.npc.ContainsKey(dealt.Value));
        Shot("npc-dealt");

        // A craftsman greets the player with its name; a merchant whose trade is only selling opens its stall at once, under its title.
        OpenCard<NPCPanel>(met.epData.epNum);
        if (All<MerchantPopup>().Count == 0)
        {
            Sees(Datatable.Inst.GetNPCName(dealt.Value));
            Shot("npc-met");
            Tap("Shop");
        }

        WaitFor<MerchantPopup>();
        Sees(Datatable.Inst.GetTitleName(dealt.Value));
        Shot("npc-stall");
        foreach (var (index, good) in dealt.Merchant)
        {
            ScrollTo(Target.Any<MerchantSlotItem>(row => row.merchantItemData?.idMerchantItem == index));
            Sees(Target.In(WaitFor<MerchantSlotItem>(row => row.merchantItemData?.idMerchantItem == index), Datatable.Inst.GetItemName(good.IdItem)));
        }
    }

    [Journey]
    public void A_hero_set_to_brew_with_an_npc_is_away_until_the_work_is_done_and_then_brings_it_home()
    {
        EnterBoard(Meadows, [Npc(Alchemist)], turn =>
        {
            turn.SetHeld(Leaf, 10);
            turn.Acquaint(Alchemist).Like = 40;
        });
        var panel = OpenCard<NPCPanel>(0);
        Sees(Datatable.Inst.GetNPCName(Alchemist));
        Assert.True(Books.Areas[Meadows].Cards[0].Clear);
        Shot("home");

        Tap($"Craft{CRAFT_TYPE.BREWING}");
        Sees($"Recipe{FortuneElixir}");
        Shot("recipes");
        Tap($"Recipe{FortuneElixir}");
        WaitForInput();
        Tap("Assign");
        Sees(Target.In(WaitFor<SlideMessageItem>(), UITextEnum.COMMON_SELECT_HERO));
        Shot("recipe-without-hero");
        var hero = WaitFor<HeroListItem>();
        Tap(hero);
        Tap("More");
        Tap("MoreTen");
        Sees(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        Sees(Numbers.Format(StringFormat.NUMBER_MULTIPLY, 3));
        // How many of each material are held is read at the look's sizes, not squeezed into the corner of a small tile.
        SeesMaterialCountsReadable();
        Shot("recipe-chosen");

        // The same hero picked again keeps the count; another starts it again at one.
        Tap(hero);
        Assert.Equal(Numbers.Format(StringFormat.NUMBER_MULTIPLY, 3), CraftCount());
        Tap(All<HeroListItem>().First(other => other.GetID() != hero.GetID()));
        WaitUntil(() => CraftCount() == Numbers.Format(StringFormat.NUMBER_MULTIPLY, 1));
        Tap(hero);
        Tap("More");
        Tap("More");
        WaitUntil(() => CraftCount() == Numbers.Format(StringFormat.NUMBER_MULTIPLY, 3));

        Tap("Assign");
        WaitUntil(() => Books.Heroes[hero.GetID()].Assign.Time != 0);
        Assert.Equal((1, StartingGold - 600, 3), (Books.Items[Leaf], Books.Gold, Books.Heroes[hero.GetID()].Assign.Count));
        Sees("HurryJob");

        // Its one open slot taken, the NPC says it is busy.
        Sees(NPCSpeechItem.GetEventActionString(Datatable.Inst.dtNPCData[Alchemist].DialogCraftBusy).ReplaceLineEndings(" "));
        Shot("working");

        Skip(TimeSpan.FromSeconds(900));
        Tap("CollectJob");
        WaitFor<RewardResultListPopup>();
        Shot("collected");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.Heroes[hero.GetID()].Assign.Time == 0);
        Assert.Equal((3, 55, 1), (Books.Items[FortuneElixir], Books.Npcs[Alchemist].Like, Books.Npcs[Alchemist].Slots[1].State));

        // The friendship opened the second slot; the third says what it asks.
        WaitForInput();
        Sees(Target.In(panel, "55"));
        Tap("WorkSlot2");
        Sees(Wording(UITextEnum.NPC_SLOT_UNLOCK_LIKE_MSG, 200));
        Shot("friendship");
        AuditBooks();
    }

    [Journey]
    public void A_merchant_sells_one_of_a_good_or_all_that_is_left_and_stamps_it_sold()
    {
        var card = Npc(Merchant);
        card.Merchant = new Map<MerchantOffer> { [0] = new() { IdItem = Leaf, Num = 3 }, [1] = new() { IdItem = Parchment, Num = 1 } };
        EnterBoard(Meadows, [card, Npc(Merchant)]);
        OpenCard<MerchantPopup>(0);
        // Two goods stand in a window as tall as they are.
        AssertHugsWhatItHolds(WaitFor<MerchantPopup>(), Surface.Window);
        Shot("shop");

        Tap("Good0");
        SeesOnePrimary(WaitFor<MerchantBuyItemPopup>());
        Shot("buy");
        Tap("BuyOne");
        WaitUntil(() => Books.Items.GetValueOrDefault(Leaf) == 1);
        Tap("BuyAll");
        WaitForNo<MerchantBuyItemPopup>();
        Assert.Equal((3, StartingGold - (3 * 80), true), (Books.Items[Leaf], Books.Gold, Books.Areas[Meadows].Cards[0].Merchant[0].Soldout));
        Shot("sold-out");

        // The last unit of a good is bought with the one button that is left.
        Tap("Good1");
        WaitFor<MerchantBuyItemPopup>();
        WaitForInput();
        SeesNo("BuyAll");
        Tap("BuyOne");
        WaitForNo<MerchantBuyItemPopup>();
        Assert.Equal((1, 90, 8), (Books.Items[Parchment], Books.Cash, Books.Npcs[Merchant].Like));
        Back();
        WaitForNo<NPCPanel>();

        // Met again, the stall shows what is sold as sold at once.
        OpenCard<MerchantPopup>(0);
        Assert.All(All<MerchantSlotItem>(), row => Assert.True(row.IsSoldOut()));
        Assert.Equal(2, All<MerchantSlotItem>().Count);
        Back();
        WaitForNo<NPCPanel>();

        // Another merchant's empty stall keeps none of the last one's goods on sale.
        OpenCard<MerchantPopup>(1);
        Sees(UITextEnum.NPC_SHOP_EMPTY);
        SeesNo("Good0");
        Shot("empty-stall");
        Back();
        WaitForNo<NPCPanel>();
        AuditBooks();
    }

    [Journey]
    public void Heroes_sent_to_gather_come_back_from_the_list_of_the_away_one_by_one_or_all_at_once_and_a_restart_keeps_them_counting()
    {
        EnterBoard(Meadows, [Herb(), Herb(), Herb(), Herb()]);
        foreach (var epNum in new[] { 0, 1, 2, 3 })
        {
            OpenCard<GameFormEditPanel>(epNum);
            Tap(Target.Any<HeroListItem>(card => Books.Heroes[card.GetID()].Assign.Time == 0));
            if (epNum == 0)
            {
                // What the gatherer may find is counted at a size that reads, not shrunk with its small icons.
                SeesNothingTooSmall(WaitFor<RewardSlotsItem>());
                // The one hero sent is named as the gatherer, not as a party.
                Sees(UITextEnum.GAMEFORMEDIT_MY_GATHERER);
                SeesNo(UITextEnum.GAMEFORMEDIT_MY_PARTY);
                Shot("dispatch");
            }
            Tap(UITextEnum.GAMEFORMEDIT_SEND);
            WaitForBoard();
        }

        Assert.Equal(4, Books.Gather.Count);
        var away = Books.Gather.Keys.ToList();
        Restart(() =>
        {
            EnterLobby();
            WaitForBoard();
            Skip(TimeSpan.FromMinutes(2));
            var panel = OpenFromMenu<GatherInfoPanel>("Gathering");
            Assert.Equal(4, All<GatherListItem>().Count);
            Shot("away");

            // Finished at once for cash, and given up: neither waits for the time.
            Tap(Target.In(All<GatherListItem>()[0], "HurryJob"));
            Tap(UITextEnum.COMMON_OK);
            WaitFor<RewardResultListPopup>();
            Tap(UITextEnum.COMMON_OK);
            Tap(Target.In(All<GatherListItem>()[0], "CancelJob"));
            Tap(UITextEnum.COMMON_OK);
            WaitUntil(() => All<GatherListItem>().Count == 2);
            Assert.Equal(2, Books.Gather.Count);

            // The button to collect all stays grey until the first job ends, and then wakes by itself.
            var completeAll = WaitFor<VXGrayScaleGroup>(group => group.GameObject.Name == "CompleteAll");
            Assert.True(completeAll.active);
            // Greyed, it is as flat as the other buttons that wait, not a gilded key gone grey.
            Assert.Equal(Surface.Secondary.Sprite, completeAll.GetComponent<VXButton>()!.Image!.Sprite);
            Tap("CompleteAll");
            Sees(UITextEnum.GATHER_NO_HAVE_COMPLETE_MSG);
            Skip(TimeSpan.FromMinutes(4));
            Sees(Target.In(All<GatherListItem>()[0], "CollectJob"));
            WaitUntil(() => !completeAll.active);
            Shot("done");
            Tap(Target.In(All<GatherListItem>()[0], "CollectJob"));
            WaitFor<RewardResultListPopup>();
            Shot("collected");
            Tap(UITextEnum.COMMON_OK);
            Tap("CompleteAll");
            WaitFor<RewardResultListPopup>();
            Tap(UITextEnum.COMMON_OK);
            Sees(UITextEnum.GATHER_EMPTY);
            Shot("empty");
            Assert.NotNull(panel);
            Assert.Empty(Books.Gather);
            Assert.All(away, id => Assert.Equal(0L, Books.Heroes[id].Assign.Time));
            Assert.InRange(Books.Items[Leaf], 3 * 2, 3 * 4);
            AuditBooks();
        });
    }

    [Journey]
    public void A_scribe_writes_a_heros_first_inscription_which_the_hero_screen_then_shows()
    {
        const int Knight = 201;
        EnterBoard(Meadows, [Npc(Scribe)], turn =>
        {
            turn.User.Level = 7;
            (turn.User.Items[Leaf], turn.User.Items[Ore], turn.User.Items[Stardust]) = (3 + 3, 2 + 1, 1);
            turn.Acquaint(Scribe).Slots[1].State = 1;
        });
        TrainHeroes(15, Knight);
        Reload();
        OpenCard<NPCPanel>(0);
        Tap($"Craft{CRAFT_TYPE.INSCRIPTION}");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Knight));
        WaitFor<UICharacterInscriptionHandler>();
        WaitForInput();

        // Back from the hero's slots is back to the heroes, not to a list of recipes.
        Back();
        WaitForNo<UICharacterInscriptionHandler>();
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Knight));
        var slots = WaitFor<UICharacterInscriptionHandler>();
        WaitForInput();
        // The slots' names have room to wrap: none is cut short.
        Wait(0.2);
        SeesNothingCut(slots);
        SeesMaterialCountsReadable();
        Shot("inscription");

        // A quick double click on the craft button sets the hero to work once, and pays once.
        ClickTwiceAtOnce(ButtonNamed("Assign"));
        WaitUntil(() => Books.Heroes[Knight].Assign.Time != 0);
        WaitForInput();
        Assert.Equal((0, StartingGold - 1000), (Books.Items.GetValueOrDefault(Stardust), Books.Gold));

        // The scribe's other craft, chosen after the inscription, takes the hero picked for it.
        Tap($"Craft{CRAFT_TYPE.SPELL_SCRIBING}");
        Tap($"Recipe{SpellScroll}");
        WaitForInput();
        Tap(Target.Any<HeroListItem>(card => card.GetID() != Knight && Books.Heroes[card.GetID()].Assign.Time == 0));
        Sees("CraftCount");
        Back();
        Back();
        WaitForInput();

        Skip(TimeSpan.FromMinutes(10));
        Tap("CollectJob");
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.Heroes[Knight].Inscriptions.GetValueOrDefault(0)?.Level == 1);

        Back();
        WaitForBoard();
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Knight));
        TapHeroTab("InscriptionTab");
        Tap("InscriptionSlot0");
        WaitFor<InscriptionInfoPopup>();
        Shot("inscribed");
        AuditBooks();
    }

    [Journey]
    public void An_inscription_at_its_highest_level_says_so_and_is_not_written_again()
    {
        const int Knight = 201;
        EnterBoard(Meadows, [Npc(Scribe)], turn =>
        {
            turn.User.Level = 7;
            turn.User.Heroes[Knight].Inscriptions[0] = new InscriptionState
            {
                IdInscription = turn.Tables.dtHeroData[Knight].InscriptionID_0,
                Level = turn.Settings.InscriptionMaxLv,
            };
        });
        TrainHeroes(15, Knight);
        Reload();
        OpenCard<NPCPanel>(0);
        Tap($"Craft{CRAFT_TYPE.INSCRIPTION}");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Knight));
        WaitFor<UICharacterInscriptionHandler>();
        Sees(UITextEnum.NPC_INSCRIPTION_LEVEL_MAX_NOTICE);
        WaitForInput();
        Tap("Assign");
        Sees(Target.In(WaitFor<SlideMessageItem>(), UITextEnum.NPC_INSCRIPTION_SELECT_SLOT_MSG));
        Shot("inscription-at-its-highest");
        Assert.Equal((0L, StartingGold), (Books.Heroes[Knight].Assign.Time, Books.Gold));
    }

    [Journey]
    public void Limits_busy_heroes_short_cash_and_refusals_say_why_and_nothing_is_charged_twice()
    {
        AllowLog(ServerError.SOLD_OUT);
        var card = Npc(Smith);
        card.Merchant = new Map<MerchantOffer> { [0] = new() { IdItem = Leaf, Num = 1 }, [1] = new() { IdItem = Ore, Num = 2 } };
        EnterBoard(Meadows, [card], turn => turn.SetHeld(Amulet, 2));
        OpenCard<NPCPanel>(0);

        // Nothing of a craft is offered this near the keep, and no more can be taken apart than the level and the bag allow.
        Tap($"Craft{CRAFT_TYPE.ALCHEMY_MIX}");
        Sees(UITextEnum.NPC_CRAFT_LIST_EMPTY);
        Shot("nothing-offered");
        Back();
        Tap($"Craft{CRAFT_TYPE.ALCHEMY_EXTRACT}");
        Tap($"Recipe{Amulet}");
        WaitForInput();
        var hero = WaitFor<HeroListItem>().GetID();
        Tap(Target.Any<HeroListItem>(item => item.GetID() == hero));
        // The limit says why the slider stops short of it: two amulets are all there is to take apart.
        var allowed = Datatable.Inst.GetUIText(UITextEnum.NPC_CRAFT_MAX_BY_MATERIAL, "|", 2).Split('|')[1];
        Assert.Contains(All<VXText>(), text => text.Text.EndsWith(allowed, StringComparison.Ordinal));
        Tap("MoreTen");
        Sees(UITextEnum.NPC_CRAFT_MAX_COUNT_OVER);
        Tap("Assign");
        WaitUntil(() => Books.Heroes[hero].Assign.Time != 0);
        Assert.Equal((false, StartingGold - 400), (Books.Items.ContainsKey(Amulet), Books.Gold));

        // Too little cash to finish now is said before anything is asked.
        Change(turn => turn.SetHeld(SpecialItemID.Cash, 0));
        Tap("HurryJob");
        WaitUntil(() => All<PopupUI>().Exists(popup => popup.isShow));
        // The dialog takes away the message of the craft before it, which would read as its own.
        Assert.False(IsShown(UITextEnum.NPC_CRAFT_MAX_COUNT_OVER));
        Shot("no-cash");
        Back();
        WaitForInput();

        // With every slot taken no craft can start; nor, once the work is given up, with every hero away.
        Tap($"Craft{CRAFT_TYPE.ALCHEMY_EXTRACT}");
        Sees(UITextEnum.COMMON_FULL_SLOT);
        Tap("CancelJob");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.Heroes[hero].Assign.Time == 0);
        Change(turn =>
        {
            foreach (var other in turn.User.Heroes.Values.Where(other => other.Assign.Time == 0))
            {
                other.Assign = new Assignment { EpType = EP_CATEGORY.GATHER_HERB, IdAssign = 1, Time = turn.Now };
                turn.User.Gather[other.IdHero] = (int)EP_CATEGORY.GATHER_HERB;
            }
        });
        Back();
        WaitForNo<NPCPanel>();
        OpenCard<NPCPanel>(0);
        Tap($"Craft{CRAFT_TYPE.ALCHEMY_EXTRACT}");
        Sees(UITextEnum.NPC_NOT_ENABLE_GATHER_HERO_MESSAGE);

        // A good bought with two clicks at once, the second while the first one's request is on its way, is bought once; one that the
        // server has sold meanwhile is refused, and charged for nothing.
        Tap("Shop");
        Tap("Good0");
        ClickTwiceAtOnce(WaitFor<MerchantBuyItemPopup>().GetComponentsInChildren<VXButton>().First(button => button.GameObject.Name == "BuyOne"));
        WaitForNo<MerchantBuyItemPopup>();
        Server.Players.Edit(Uid, turn => (turn.User.Areas[Meadows].Cards[0].Merchant[1].Num, turn.User.Areas[Meadows].Cards[0].Merchant[1].Soldout) = (0, true));
        Tap("Good1");
        Tap("BuyOne");
        Sees("That has just sold out.");
        // The refusal reads alone over the dimmed screen, and the dialog that it answers comes back as it was once it is read.
        var dialog = WaitFor<MerchantBuyItemPopup>().Transform;
        Assert.True(ScreenReader.VisibleArea(dialog).IsEmpty);
        // Each shown popup that dims keeps its own dim, so that the screen under the refusal is darker than under the dialog alone.
        var dimming = PopupManager.GetShowPopupsByAll().Where(popup => popup.isUseDefaultBackground).Select(popup => popup.GetType().Name).ToList();
        Assert.True(dimming.Count >= 2, string.Join(", ", dimming));
        Assert.Equal(dimming.Count, ScreenReader.CountDims());
        Shot("refused");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.False(ScreenReader.VisibleArea(dialog).IsEmpty);
        Assert.Equal((1, false, StartingGold - 400 - 80), (Books.Items[Leaf], Books.Items.ContainsKey(Ore), Books.Gold));
        AuditBooks();
    }

    [Journey]
    public void A_hundred_searches_send_heroes_to_the_spots_that_they_meet_and_collect_them_and_the_result_agrees_with_the_books()
    {
        const int SecondArea = 2;
        EnterBoard(SecondArea, [Spent()], turn =>
        {
            Clear(turn, Meadows);
            turn.User.Areas[SecondArea].Count = 30;
            turn.User.MainQuest = 7;
            turn.SetHeld(SpecialItemID.Gold, 1_000_000);
        });
        TrainHeroes(40, StartingParty);
        Reload();
        var (gold, ether) = (Books.Gold, Books.Ether);

        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        var settings = WaitFor<AutoExplorationSettingPopup>();
        while (!IsShown(Target.In(settings, "100")))
            Tap(Numbers.Format(StringFormat.NUMBER_PLUS_S, 10));
        Tap("What to Play");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_HERB);
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_VEIN);
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TREE);
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);

        var mostAway = 0;
        WaitUntil(() =>
        {
            mostAway = Math.Max(mostAway, Books.Gather.Count);
            return All<AutoExplorationResultPopup>().Count > 0;
        }, 4 * 3600);
        var result = AutoExplorationManager.Inst.Result;
        Assert.Equal(100, result.searchCount);
        Assert.True(mostAway > 0, "No hero was sent to gather.");
        Assert.Equal((Books.Gold - gold, Books.Ether - ether), (result.gold, result.ether));
        Assert.Equal(Books.Gather.Keys.Order(), AccountDataStore.s_Instance.gather.Keys.Order());
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<AutoExplorationResultPopup>();
        AuditBooks();

        // The next play collects those who have come back before it searches.
        var away = Books.Gather.Keys.ToDictionary(id => id, id => Books.Heroes[id].Assign.Time);
        Skip(TimeSpan.FromHours(1));
        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        while (!IsShown(Target.In(WaitFor<AutoExplorationSettingPopup>(), "10")))
            Tap("-10");
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        WaitUntil(() => All<AutoExplorationResultPopup>().Count > 0, 3600);
        Assert.All(away, sent => Assert.True(Books.Heroes[sent.Key].Assign.Time == 0 || Books.Heroes[sent.Key].Assign.Time > sent.Value, "A gatherer was not collected."));
        Assert.Equal(Books.Gather.Keys.Order(), AccountDataStore.s_Instance.gather.Keys.Order());
        Tap(UITextEnum.COMMON_OK);
        AuditBooks();
    }

    [Journey]
    public void A_stranger_whom_the_books_do_not_know_says_so_and_leaves_the_screen_free()
    {
        EnterBoard(Meadows, [new() { Category = EP_CATEGORY.NPC, Value = Smith, Clear = true }], turn => turn.SetHeld(Amulet, 1));
        OpenCard<NPCPanel>(0);
        Sees(UITextEnum.NPC_NOT_MET);
        SeesNo($"Craft{CRAFT_TYPE.ALCHEMY_EXTRACT}");
        Shot("stranger");

        // What an extraction may yield is shown wherever it is asked for, and the popup closes.
        Change(turn => turn.Acquaint(Smith));
        Back();
        WaitForNo<NPCPanel>();
        TapCard(0);
        Tap($"Craft{CRAFT_TYPE.ALCHEMY_EXTRACT}");
        WaitFor<NPCCraftExtractListItem>();
        WaitForInput();

        // The one thing to take apart stands in a frame as short as its row.
        AssertHugsWhatItHolds(WaitFor<NPCCraftListLinker>(), Surface.Panel);
        Shot("extract-list");
        Tap("ExtractInfo");
        WaitFor<ExtractItemInfoPopup>();
        WaitUntil(() => All<NPCCraftExtractInfoPopupListItem>().Count == 3 + 5 + 1);
        Shot("extract-info");
        Back();
        WaitForNo<ExtractItemInfoPopup>();
        WaitForInput();
    }

    [Journey]
    public void An_extraction_whose_collection_was_refused_counts_once_towards_its_quest_when_it_is_collected()
    {
        AllowLog(ServerError.NOT_ENOUGH);
        OfferExtractionQuest(Quest);
        EnterBoard(Meadows, [Npc(Smith)], turn =>
        {
            turn.SetHeld(Amulet, 1);
            turn.User.SubQuests.Add(Quest);
        });
        OpenCard<NPCPanel>(0);
        ChooseAmuletExtraction();
        Tap(WaitFor<HeroListItem>());
        Tap("Assign");
        WaitForInput();
        Sees("HurryJob");

        // The server holds no cash that the client still believes in: the hurry is refused.
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Cash, 0));
        Tap("HurryJob");
        Tap(UITextEnum.COMMON_OK);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ENOUGH));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();

        Skip(TimeSpan.FromMinutes(5));
        Tap("CollectJob");
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal(1, AccountDataStore.s_Instance.GetOgrinSubQuestData(Quest)?.val0);
    }

    [Journey]
    public void An_extraction_and_a_gatherer_come_home_together_from_the_list_of_the_away_and_the_extraction_counts_towards_its_quest()
    {
        OfferExtractionQuest(Quest);
        EnterBoard(Meadows, [Npc(Smith), Herb()], turn =>
        {
            turn.User.Level = 12;
            turn.SetHeld(Amulet, 2);
            turn.User.SubQuests.Add(Quest);
        });
        OpenCard<NPCPanel>(0);
        ChooseAmuletExtraction();
        var extractor = WaitFor<HeroListItem>().GetID();
        Tap(Target.Any<HeroListItem>(card => card.GetID() == extractor));
        Tap("More");
        Tap("Assign");
        WaitUntil(() => Books.Heroes[extractor].Assign.Time != 0);
        WaitForInput();
        Back();
        WaitForBoard();

        OpenCard<GameFormEditPanel>(1);
        Tap(Target.Any<HeroListItem>(card => Books.Heroes[card.GetID()].Assign.Time == 0));
        Tap(UITextEnum.GAMEFORMEDIT_SEND);
        WaitForBoard();

        // The extraction's row shows what it takes apart, and what that may yield.
        Tap("Menu");
        Tap("Gathering");
        WaitFor<GatherInfoPanel>();
        WaitUntil(() => All<GatherListItem>().Count == 2);
        var extraction = All<GatherListItem>().Single(row => row.category == CRAFT_TYPE.ALCHEMY_EXTRACT);
        Assert.Equal(extractor, extraction.idHero);
        WaitForInput();
        // Two jobs leave no empty band under them.
        AssertHugsWhatItHolds(WaitFor<GatherInfoPanel>(), Surface.Panel);
        Shot("away-extracting");
        Tap(Target.In(extraction, "ExtractInfo"));
        WaitFor<ExtractItemInfoPopup>();
        WaitForInput();
        Shot("extraction-yields");
        Back();
        WaitForNo<ExtractItemInfoPopup>();

        // Both over, both come home with one press; the two pieces taken apart count towards the quest.
        Skip(TimeSpan.FromMinutes(10));
        WaitUntil(() => All<GatherListItem>().All(row => row.isComplete));
        Tap("CompleteAll");
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Empty(Books.Gather);
        Assert.All(Books.Heroes.Values, hero => Assert.Equal(0L, hero.Assign.Time));
        Assert.Equal((false, 2), (Books.Items.ContainsKey(Amulet), AccountDataStore.s_Instance.GetOgrinSubQuestData(Quest)?.val0));
        Sees(UITextEnum.GATHER_EMPTY);
        AuditBooks();
    }

    [Journey]
    public void The_keeps_button_to_the_away_opens_their_list_and_says_when_none_is_away()
    {
        EnterBoard(Meadows, [Herb()], turn => turn.User.Level = 12);
        DispatchTheFirstHero();

        Tap("Menu");
        Tap("Base");
        WaitFor<BasePanel>(seconds: 60);
        WaitForInput();
        Tap("Gathering");
        WaitFor<GatherInfoPanel>();
        WaitUntil(() => All<GatherListItem>().Count == 1);
        Shot("from-the-keep");
        Tap("CancelJob");
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.GATHER_EMPTY);
        Back();
        WaitFor<BasePanel>();
        WaitForInput();
        Tap("Gathering");
        Sees(UITextEnum.GATHER_EMPTY);
        Assert.Empty(Books.Gather);
    }

    [Journey]
    public void Work_set_in_a_double_click_is_paid_once_and_goes_on_counting_through_a_restart_until_it_is_collected()
    {
        EnterBoard(Meadows, [Npc(Alchemist)], turn =>
        {
            turn.User.Level = 12;
            turn.SetHeld(Leaf, 10);
            turn.Acquaint(Alchemist).Like = 40;
        });
        OpenCard<NPCPanel>(0);
        Tap($"Craft{CRAFT_TYPE.BREWING}");
        Tap($"Recipe{FortuneElixir}");
        WaitForInput();
        Tap("Assign");
        var hero = WaitFor<HeroListItem>();
        Tap(hero);
        DoubleClick(ButtonNamed("Assign"));
        WaitUntil(() => Books.Heroes[hero.GetID()].Assign.Time != 0);
        WaitForInput();
        var price = Datatable.Inst.dtCraftMix[FortuneElixir].Price;
        Assert.Equal((StartingGold - price, 1), (Books.Gold, Books.Heroes.Values.Count(other => other.Assign.Time != 0)));
        var idHero = hero.GetID();
        var started = Books.Heroes[idHero].Assign.Time;

        Restart(() =>
        {
            EnterLobby();
            WaitForBoard();
            Assert.Equal(started, Books.Heroes[idHero].Assign.Time);
            Assert.Equal(started, AccountDataStore.s_Instance.heroes[idHero].assign?.time);

            Skip(TimeSpan.FromSeconds(300));
            Tap("Menu");
            Tap("Base");
            WaitFor<BasePanel>(seconds: 60);
            WaitForInput();
            Tap("Gathering");
            WaitFor<GatherInfoPanel>();
            WaitUntil(() => All<GatherListItem>().Count == 1);
            Sees("CollectJob");
            Shot("after-restart");
            Tap("CollectJob");
            WaitFor<RewardResultListPopup>();
            Tap(UITextEnum.COMMON_OK);
            WaitUntil(() => Books.Heroes[idHero].Assign.Time == 0);
            Assert.Equal((1, StartingGold - price), (Books.Items[FortuneElixir], Books.Gold));
            AuditBooks();
        });
    }

    [Journey]
    public void Double_clicks_on_sending_hurrying_and_collecting_gatherers_act_once_and_leave_the_screen_free()
    {
        const int Cash = 10_000;
        EnterBoard(Meadows, [Herb(), Herb()], turn =>
        {
            turn.User.Level = 12;
            turn.SetHeld(SpecialItemID.Cash, Cash);
        });
        OpenCard<GameFormEditPanel>(0);
        var first = WaitFor<HeroListItem>();
        var firstId = first.GetID();
        Tap(first);
        DoubleClick(ButtonSaying(UITextEnum.GAMEFORMEDIT_SEND));
        WaitForBoard();
        Assert.Equal([firstId], Books.Gather.Keys);

        OpenCard<GameFormEditPanel>(1);
        var second = All<HeroListItem>().First(item => item.GetID() != firstId);
        var secondId = second.GetID();
        Tap(second);
        Tap(UITextEnum.GAMEFORMEDIT_SEND);
        WaitForBoard();
        Assert.Equal(2, Books.Gather.Count);

        Tap("Menu");
        Tap("Base");
        WaitFor<BasePanel>(seconds: 60);
        WaitForInput();
        Tap("Gathering");
        WaitFor<GatherInfoPanel>();
        WaitUntil(() => All<GatherListItem>().Count == 2);
        WaitForInput();
        Shot("two-away");

        // Hurrying one for cash, with the confirmation clicked twice, pays once.
        var hurried = All<GatherListItem>().First(row => row.idHero == firstId);
        var cost = hurried.instantlyCost;
        Tap(Target.In(hurried, "HurryJob"));
        DoubleClick(ButtonSaying(UITextEnum.COMMON_OK));
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.Heroes[firstId].Assign.Time == 0);
        WaitForInput();
        Assert.Equal(Cash - cost, Books.Cash);

        // Collecting all in a double click collects once, and says nothing of a refusal.
        Skip(TimeSpan.FromHours(2));
        WaitUntil(() => IsShown(Target.In(All<GatherListItem>().Single(), "CollectJob")));
        DoubleClick(ButtonNamed("CompleteAll"));
        WaitFor<RewardResultListPopup>();
        Shot("collected-all");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.Heroes[secondId].Assign.Time == 0);
        WaitForInput();
        Assert.Empty(Books.Gather);
        Assert.Empty(All<SystemOneButtonPopup>());
        Sees(UITextEnum.GATHER_EMPTY);
        AuditBooks();
    }

    [Journey]
    public void Quick_double_clicks_on_a_work_slots_hurry_and_collect_and_on_buying_all_of_a_good_act_once()
    {
        var card = Npc(Alchemist);
        card.Merchant = new Map<MerchantOffer> { [0] = new() { IdItem = Ore, Num = 3 } };
        EnterBoard(Meadows, [card], turn =>
        {
            turn.SetHeld(Leaf, 10);
            turn.Acquaint(Alchemist).Like = 40;
        });
        OpenCard<NPCPanel>(0);

        // Hurried for cash, with both the button and the confirmation clicked twice at once: one job ends, and it is paid for once.
        var hero = BrewOne();
        var cash = Books.Cash;
        ClickTwiceAtOnce(ButtonNamed("HurryJob"));
        ClickTwiceAtOnce(ButtonSaying(UITextEnum.COMMON_OK));
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.Heroes[hero].Assign.Time == 0);
        WaitForInput();
        var price = GameFormulas.GetCompleteCost(0, Datatable.Inst.dtCraftMix[FortuneElixir].Time * 1000L, Datatable.Inst.settingData.InstantCompleteCostOnAssign);
        Assert.InRange(cash - Books.Cash, 1, price);
        Assert.Equal((1, 40 + 15), (Books.Items[FortuneElixir], Books.Npcs[Alchemist].Like));

        // Collected with two quick clicks: one yield, one rise in friendship.
        hero = BrewOne();
        Skip(TimeSpan.FromMinutes(6));
        ClickTwiceAtOnce(ButtonNamed("CollectJob"));
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Books.Heroes[hero].Assign.Time == 0);
        WaitForInput();
        Assert.Equal((2, 40 + 15 + 15), (Books.Items[FortuneElixir], Books.Npcs[Alchemist].Like));

        // One of three bought with a person's quick double click, the second press after the first one's reply, is bought once: the
        // dialog stays open on the two left. All of them bought with two clicks at once is bought and paid for once.
        var gold = Books.Gold;
        Tap("Shop");
        Tap("Good0");
        WaitFor<MerchantBuyItemPopup>();
        ClickTwiceQuickly(ButtonNamed("BuyOne"));
        WaitForInput();
        Assert.Equal((1, gold - 80), (Books.Items[Ore], Books.Gold));
        Sees(Target.In(WaitFor<MerchantBuyItemPopup>(), Numbers.Format(StringFormat.NUMBER_MULTIPLY, 2)));
        ClickTwiceAtOnce(ButtonNamed("BuyAll"));
        WaitForNo<MerchantBuyItemPopup>();
        WaitForInput();
        Assert.Equal((3, gold - (3 * 80), true), (Books.Items[Ore], Books.Gold, Books.Areas[Meadows].Cards[0].Merchant[0].Soldout));
        Assert.Empty(All<SystemOneButtonPopup>());
        AuditBooks();
    }

    [Journey]
    public void A_gatherer_is_still_away_after_a_restart_and_comes_home_once()
    {
        EnterBoard(Meadows, [Herb()], turn => turn.User.Level = 12);
        OpenCard<GameFormEditPanel>(0);
        var idHero = WaitFor<HeroListItem>().GetID();
        Tap(Target.Any<HeroListItem>(item => item.GetID() == idHero));
        Tap(UITextEnum.GAMEFORMEDIT_SEND);
        WaitForBoard();
        var started = Books.Heroes[idHero].Assign.Time;
        Assert.NotEqual(0, started);

        Restart(() =>
        {
            EnterLobby();
            WaitForBoard();
            Assert.Equal((started, started), (Books.Heroes[idHero].Assign.Time, AccountDataStore.s_Instance.heroes[idHero].assign?.time));
            Assert.Equal([idHero], AccountDataStore.s_Instance.gather.Keys);

            Tap("Menu");
            Tap("Gathering");
            WaitFor<GatherInfoPanel>();
            WaitUntil(() => All<GatherListItem>().Count == 1);
            Sees("HurryJob");
            Skip(TimeSpan.FromMinutes(5));
            ClickTwiceAtOnce(ButtonNamed("CollectJob"));
            WaitFor<RewardResultListPopup>();
            Tap(UITextEnum.COMMON_OK);
            WaitUntil(() => Books.Heroes[idHero].Assign.Time == 0);
            WaitForInput();
            Assert.Empty(Books.Gather);
            Assert.InRange(Books.Items[Leaf], 2, 4);
            Assert.Empty(All<SystemOneButtonPopup>());

            // The menu that opened the list closed behind it.
            Back();
            WaitForBoard();
            SeesNo("Inventory");
            AuditBooks();
        });
    }

    [Journey]
    public void Too_little_gold_for_a_craft_or_for_all_of_a_good_is_said_and_nothing_is_asked_of_the_server()
    {
        var card = Npc(Alchemist);
        card.Merchant = new Map<MerchantOffer> { [0] = new() { IdItem = Ore, Num = 3 } };
        EnterBoard(Meadows, [card], turn =>
        {
            turn.SetHeld(Leaf, 10);
            turn.SetHeld(SpecialItemID.Gold, 350);
        });
        OpenCard<NPCPanel>(0);

        // Gold for one piece and not for two: the purse's dialog says so, and the hero stays at home.
        Tap($"Craft{CRAFT_TYPE.BREWING}");
        Tap($"Recipe{FortuneElixir}");
        WaitForInput();
        Tap(WaitFor<HeroListItem>());
        Tap("More");
        Tap("Assign");
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForInput();
        Assert.All(Books.Heroes.Values, hero => Assert.Equal(0L, hero.Assign.Time));
        Back();
        Back();
        WaitForInput();

        // Gold for not even one: a recipe's gold is one of its materials, so it says that materials are missing, on the ground of a
        // recipe that cannot be used.
        Change(turn => turn.SetHeld(SpecialItemID.Gold, 150));
        Tap($"Craft{CRAFT_TYPE.BREWING}");
        Tap($"Recipe{FortuneElixir}");
        Sees(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        Shot("recipe-short-of-gold");
        SeesNo(Wording(UITextEnum.COMMON_RESOURCE_LACK, Datatable.Inst.GetItemName(SpecialItemID.Gold)));
        Assert.Contains(WaitFor<NPCCraftMixListItem>(row => row.craftMixId == FortuneElixir).GetComponentsInChildren<VXImage>(),
            image => image.Sprite == Art.Sprite(SpriteType.NPC_CraftBackGround_1));
        Back();
        WaitForInput();

        // One unit is within the purse and all of them are not: the one is bought, and all is refused before it is asked for.
        Tap("Shop");
        Tap("Good0");
        WaitFor<MerchantBuyItemPopup>();
        WaitForInput();
        Tap("BuyAll");
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForInput();
        Assert.Equal((150, false), (Books.Gold, Books.Items.ContainsKey(Ore)));
        Tap("BuyOne");
        WaitUntil(() => Books.Items.GetValueOrDefault(Ore) == 1);
        WaitForInput();
        Assert.Equal((150 - 80, 2), (Books.Gold, Books.Areas[Meadows].Cards[0].Merchant[0].Num));
        AuditBooks();
    }

    /// <summary>A quest of taking ten Worn Amulets apart, for the player to hold.</summary>
    /// <summary>Sends the first hero of the dispatch's list to the board's first card, and waits for the board again.</summary>
    private void DispatchTheFirstHero()
    {
        OpenCard<GameFormEditPanel>(0);
        Tap(WaitFor<HeroListItem>());
        Tap(UITextEnum.GAMEFORMEDIT_SEND);
        WaitForBoard();
    }

    private void OfferExtractionQuest(int quest)
    {
        Pack.EditTable("SubQuest", rows => rows[Numbers.ToText(quest)] = new JsonMap(rows.GetMap("1001")!.ToDictionary(cell => cell.Key, cell => cell.Value)));
        Pack.SetRow("SubQuest", quest, ("ID", quest), ("ObjType", QUEST_OBJECTIVE.EXTRACT_ITEM), ("ObjTarget_0", Amulet), ("ObjNumber_0", 10));
    }

    private void ChooseAmuletExtraction()
    {
        Tap($"Craft{CRAFT_TYPE.ALCHEMY_EXTRACT}");
        Tap($"Recipe{Amulet}");
        WaitForInput();
    }

    /// <summary>Sets a free hero to brew one Lesser Elixir of Fortune, from the NPC's home, and gives the hero's id.</summary>
    private int BrewOne()
    {
        Tap($"Craft{CRAFT_TYPE.BREWING}");
        Tap($"Recipe{FortuneElixir}");
        WaitForInput();
        var hero = All<HeroListItem>().First(item => Books.Heroes[item.GetID()].Assign.Time == 0).GetID();
        Tap(Target.Any<HeroListItem>(item => item.GetID() == hero));
        Tap("Assign");
        WaitUntil(() => Books.Heroes[hero].Assign.Time != 0);
        WaitForInput();
        return hero;
    }

    private string CraftCount() => WaitFor<VXText>(text => text.GameObject.Name == "CraftCount").Text;

    private VXButton ButtonNamed(string name) => WaitFor<VXButton>(button => button.GameObject.Name == name && button.GameObject.ActiveInHierarchy);

    private VXButton ButtonSaying(UITextEnum caption)
    {
        var text = Datatable.Inst.GetUIText(caption);
        return WaitFor<VXButton>(button => button.GameObject.ActiveInHierarchy && button.GetComponentsInChildren<VXText>().Any(label => label.Text == text));
    }

    /// <summary>
    /// The dispatch and the shop cover the map with backdrops of their own, so the blurred map that they choose is not decoded as they
    /// open, while the hero screen's is (<see cref="Shell.LobbyJourneys"/>).
    /// </summary>
    [Journey]
    public void The_dispatch_and_the_shop_leave_the_blurred_map_behind_their_backdrops_undecoded()
    {
        EnterBoard(Meadows, [Herb()]);
        DispatchTheFirstHero();

        var readied = new List<string>();
        Texture.Readying = texture => readied.Add(texture.Name);
        OpenFromMenu<GatherInfoPanel>("Gathering");
        Back();
        WaitForBoard();
        OpenShop(hideOffers: true);
        Assert.DoesNotContain(readied, name => name.EndsWith(nameof(SpriteType.Hero_Blur_World_Map_1), StringComparison.Ordinal));
    }

    private static CardState Herb() => new() { Category = EP_CATEGORY.GATHER_HERB, Value = 1 };

    private static CardState Npc(int idNpc) => new() { Category = EP_CATEGORY.NPC, Value = idNpc };

    /// <summary>How many of each material are held stands under its tile at the look's sizes, not squeezed into the tile's corner.</summary>
    private void SeesMaterialCountsReadable()
    {
        var materials = All<MaterialCountItem>();
        Assert.NotEmpty(materials);
        foreach (var material in materials)
        {
            SeesNothingTooSmall(material);
            var tile = ScreenReader.VisibleArea(material.GetComponentInChildren<RewardItemSlotItem>()!.Transform);
            var count = material.GetComponentsInChildren<VXText>().Single(text => text.Text.Contains('/'));
            Assert.False(ScreenReader.VisibleArea(count.Transform).Overlaps(tile), $"\"{count.Text}\" lies over its tile.");
        }
    }
}
