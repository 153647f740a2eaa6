using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Exploration;

public sealed class AutoExplorationJourneys : BoardJourney
{
    private const int SecondArea = 2;

    /// <summary>Searches of the second area that open auto exploration there.</summary>
    private const int Opening = 30;

    private const int FirstQuestOfTheSecondArea = 7;

    /// <summary>World units from a fighter's feet to the top of a large monster's head.</summary>
    private const float FighterHeight = 2.5f;

    /// <summary>How often a fight is looked at, a quarter of a second apart.</summary>
    private const int Looks = 40;

    /// <summary>Game time that a hundred searches and their battles may take.</summary>
    private const double HundredSearches = 4 * 3600;

    [Journey]
    public void A_hundred_searches_play_themselves_through_their_battles_and_the_result_agrees_with_the_books()
    {
        EnterVeteran(gold: 1_000_000);
        // The way to auto exploration joins the board's foot, clear of the shortcuts.
        SeesNoButtonOverAnother();
        var (gold, ether) = (Books.Gold, Books.Ether);

        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        while (!IsShown(Target.In(WaitFor<AutoExplorationSettingPopup>(), "100")))
            Tap(Numbers.Format(StringFormat.NUMBER_PLUS_S, 10));
        Shot("settings");
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        Shot("playing", after: 2);

        // The board's questions are the player's: it searches again without asking while the play runs. The NPCs that it meets are the
        // server's, with their stalls, and it passes them by.
        var (isAsked, isTownsfolkVisited, lastSearch) = (false, false, 0);
        var met = new HashSet<int>();
        WaitUntil(() =>
        {
            isAsked |= PopupManager.GetPopupByAll(PopupAlias.RemainExplorationCard) is not null;
            isTownsfolkVisited |= All<NPCPanel>().Count > 0 || All<MerchantPopup>().Count > 0;
            if (AccountDataStore.s_Instance.GetAreaData(SecondArea) is { count: var count } area && count != lastSearch)
            {
                lastSearch = count;
                met.UnionWith(TownsfolkAsDealt(SecondArea, area));
            }

            return All<AutoExplorationResultPopup>().Count > 0;
        }, HundredSearches);
        Assert.False(isAsked, "The board asked whether to search again.");
        Assert.False(isTownsfolkVisited, "The play stopped at an NPC.");
        Assert.NotEmpty(met);
        Assert.All(met, idNpc => Assert.True(Books.Npcs.ContainsKey(idNpc) && AccountDataStore.s_Instance.npc.ContainsKey(idNpc)));
        var report = WaitFor<AutoExplorationResultPopup>();
        Shot("result");
        var result = AutoExplorationManager.Inst.Result;
        Assert.Equal(AutoExplorationStopReason.SearchCount, AutoExplorationManager.Inst.StopReason);
        Assert.Equal(100, result.searchCount);
        Assert.Equal(Opening + 100, Books.Areas[SecondArea].Count);
        Assert.True(result.succBattleCount > 0, "No battle was fought.");
        Assert.Equal((Books.Gold - gold, Books.Ether - ether), (result.gold, result.ether));
        Sees(Target.In(report, Numbers.Format("{0}", result.succBattleCount)));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<AutoExplorationResultPopup>();
        AuditBooks();
    }

    /// <summary>
    /// The NPCs on the client's board of an area, each after checking that its card and stall are those that the server dealt. A board
    /// that the server has already searched past is not looked at.
    /// </summary>
    private IEnumerable<int> TownsfolkAsDealt(int idSearch, OgrinAreaData area)
    {
        var dealt = Books.Areas[idSearch];
        if (dealt.Count != area.count)
            return [];

        var townsfolk = area.eps.Where(card => card.Value.category == EP_CATEGORY.NPC).ToList();
        foreach (var (epNum, card) in townsfolk)
        {
            Assert.Equal((EP_CATEGORY.NPC, dealt.Cards[epNum].Value), (dealt.Cards[epNum].Category, card.value));
            Assert.Equal(dealt.Cards[epNum].Merchant.OrderBy(good => good.Key).Select(good => (good.Key, good.Value.IdItem, good.Value.Num)),
                card.merchant.OrderBy(good => good.Key).Select(good => (good.Key, good.Value.idItem, good.Value.num)));
        }

        return townsfolk.Select(card => card.Value.value);
    }

    [Journey]
    public void A_play_stops_when_asked_when_the_gold_is_short_when_a_search_is_refused_and_at_a_card_it_was_told_to_stop_for()
    {
        AllowLog(ServerError.NOT_ENOUGH);
        EnterVeteran(gold: 100_000);

        // Asked to stop, on the board or in a battle: at once, or when the board is back.
        StartPlay();
        Tap(Target.In(WaitFor<AutoExplorationPopup>(), Target.Any<VXButton>()));
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_USER_ACTION, seconds: 300);
        Tap(UITextEnum.COMMON_OK);

        // Short of gold: the offer to buy more is taken away, and the play says why it ended.
        StartPlay();
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Gold, 0));
        OgrinHandler.Inst.doGetUser();
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_COST, seconds: 600);
        Shot("out-of-gold");
        Assert.DoesNotContain(All<PopupUI>(), popup => popup.isShow && popup.alias == PopupAlias.NotEnoughGold);
        Tap(UITextEnum.COMMON_OK);

        // A search that the server refuses for a shortage ends the play as a shortage, not as a fault, and its word stays to be read.
        Restock();
        StartPlay();
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Gold, 0));
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_COST, seconds: 600);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ENOUGH));
        Assert.Equal(AutoExplorationStopReason.NotEnoughCost, AutoExplorationManager.Inst.StopReason);
        Shot("refused");
        while (IsShown(UITextEnum.COMMON_OK))
            Tap(UITextEnum.COMMON_OK);

        // A target on the board ends the play when the settings say so.
        Restock();
        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        Tap(UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET);
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        Sees(Wording(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_CARD, Datatable.Inst.GetUIText(UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET)), seconds: 600);
        Shot("stopped-at-target");
        Assert.Contains(WaitFor<ExplorationMainPanel>().explorationCardItems, card => card.isMainQuestTarget && !card.epData.clear);
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<AutoExplorationResultPopup>();
        AuditBooks();

        // Ether with no room left ends it too, as the settings say from the start.
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Ether, turn.LevelRow().MaxEther));
        Reload();
        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE);
        Tap(UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET);
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        Sees(Wording(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_ITEM, Datatable.Inst.GetItemName(SpecialItemID.Ether)), seconds: 600);
        Shot("no-room-for-ether");
    }

    [Journey]
    public void A_stop_asked_for_in_a_battle_ends_the_play_when_the_board_is_back_and_the_status_leaves_the_field_clear()
    {
        EnterVeteran(gold: 100_000);
        StartPlay();
        var battle = WaitFor<AutoExplorationPopup>(popup => popup.GameObject.Name == "AutoExplorationBattlePopup", seconds: 600);
        Shot("in-battle");
        AssertClearOfTheFoes(battle);

        Tap(Target.In(battle, UITextEnum.AUTO_EXPLORATION_STOP_RESERVE));
        Sees(Target.In(battle, UITextEnum.AUTO_EXPLORATION_STOP_RESERVE_CANCEL));
        var searches = Books.Areas[SecondArea].Count;
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_USER_ACTION, seconds: 600);
        Assert.Equal(AutoExplorationStopReason.UserAction, AutoExplorationManager.Inst.StopReason);
        Assert.Equal(searches, Books.Areas[SecondArea].Count);
        var board = WaitFor<ExplorationMainPanel>();
        Tap(UITextEnum.COMMON_OK);

        // The keep may have gained a level in the battle, and says so once the report is closed.
        Wait(2);
        while (IsShown(UITextEnum.COMMON_TOUCHSCREEN))
            Tap(UITextEnum.COMMON_TOUCHSCREEN);

        // One that reaches the board between two of its steps ends the play there too, before another search. This play fights no
        // battle, so it would only leave the board by searching.
        var settings = DeviceSaveManager.Inst.LoadAutoExplorationSetting();
        (settings.playMonsterStageType, settings.playBattleType) = (0, 0);
        DeviceSaveManager.Inst.SaveAutoExplorationSetting(settings);
        StartPlay();
        WaitUntil(() => AutoExplorationManager.Inst.Result.searchCount > 0 && !InputBlocker.inst.isBlock && !board.isPlayingShowExplorationCardAnimation
            && PanelManager.IsShowCurrentPanel(PanelType.ExplorationMain), seconds: 600);
        searches = Books.Areas[SecondArea].Count;
        AutoExplorationManager.Inst.ChangeReserveStop();
        Sees(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_USER_ACTION, seconds: 60);
        Assert.Equal(searches, Books.Areas[SecondArea].Count);
    }

    /// <summary>No fighter of the other side stands under the status while the fight goes on.</summary>
    private void AssertClearOfTheFoes(AutoExplorationPopup popup)
    {
        var status = ScreenReader.VisibleArea(popup.GetComponentsInChildren<RectTransform>().Single(rect => rect.GameObject.Name == AutoExplorationPopup.StatusName));
        Assert.False(status.IsEmpty);
        for (var look = 0; look < Looks && PreGameHandler.Inst is { } fight; look++)
        {
            foreach (var foe in fight.enemyCharacterObjs.OfType<CharacterBase>().Where(foe => foe.GameObject.ActiveInHierarchy))
                Assert.False(Figure(foe).Overlaps(status), $"The status at {status} covers {foe.GameObject.Name} at {Figure(foe)}.");
            Wait(0.25);
        }
    }

    /// <summary>The window pixels between a fighter's feet and the top of its head, about as wide as it is.</summary>
    private static Rect Figure(CharacterBase fighter)
    {
        var camera = Camera.Main!;
        var (feet, head) = (camera.WorldToScreenPoint(fighter.Transform.Position), camera.WorldToScreenPoint(fighter.Transform.Position + (Vector3.UnitY * FighterHeight)));
        var halfWidth = (head.Y - feet.Y) / 4;
        return Rect.FromMinMax(new Vector2(feet.X - halfWidth, feet.Y), new Vector2(feet.X + halfWidth, head.Y));
    }

    [Journey]
    public void With_auto_the_guild_battle_and_the_fever_strip_all_shown_the_lobby_keeps_every_button_clear()
    {
        EnterVeteran(gold: 1_000_000);
        Server.Players.Edit(Uid, turn => turn.User.Areas[SecondArea].Fever.Star = Datatable.Inst.dtSearch_Area[SecondArea].MaxFeverStar);
        Reload();
        PressSearch();
        // The way to the guild battle joins the shortcuts as soon as the guild is founded, in season.
        FoundGuildInChat("Emberwatch");
        Sees("Auto");
        Sees("GuildBattle");
        WaitFor<ExplorationFeverReadyGradeItem>();
        Shot("lobby-crowded");
        SeesNoButtonOverAnother();
    }

    /// <summary>A player of the second area, where auto exploration is open, with a strong party.</summary>
    private void EnterVeteran(int gold)
    {
        EnterBoard(SecondArea, [Spent()], turn =>
        {
            Clear(turn, Meadows);
            turn.User.Areas[SecondArea].Count = Opening;
            turn.User.MainQuest = FirstQuestOfTheSecondArea;
            turn.SetHeld(SpecialItemID.Gold, gold);
        });
        TrainHeroes(40, StartingParty);
        Reload();
    }

    private void Restock()
    {
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.Gold, 100_000));
        Reload();
    }

    private void StartPlay()
    {
        Tap("Auto");
        Tap(UITextEnum.AUTO_EXPLORATION_START_POPUP_START);
        WaitFor<AutoExplorationPopup>();
    }
}
