/*
 * Plays an account's first steps through the client's screens and checks them against the server's
 * stored player, read afresh by each use of Books. The first journey really plays the opening
 * area: PlayBoard empties a board, a search deals the next, and this repeats until the area's
 * clear flag is set. The journeys about the hard twin and the parties write that cleared state
 * straight into the player instead. New areas come into the books after the world map is opened,
 * so the code waits for their entry before it looks for an island or a panel.
 */
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Journeys.Exploration;

public sealed class NewPlayerJourneys : BoardJourney
{
    private const int SecondArea = 2;

    /// <summary>More than a new player needs: the first area has six targets, and a search finds one within three.</summary>
    private const int MostSearches = 150;

    [Journey]
    public void A_new_player_clears_the_first_area_opens_the_second_and_finds_it_all_after_a_restart()
    {
        EnterLobby();
        var board = WaitForBoard();
        Shot("first-board");
        AssertNoOtherIslandBehind(Meadows);

        // A monster's drops are figured on its face at a size that reads, not shrunk with their icons.
        var monsters = All<ExplorationStageCardItem>();
        Assert.NotEmpty(monsters);
        monsters.ForEach(card => SeesNothingTooSmall(card));

        // The flag is read again after the board is played, because that play can set it. Without
        // the inner test one more search would be paid for on an area already cleared.
        for (var searches = 0; !Books.ClientData.AreaClearFlags.Contains(Meadows); searches++)
        {
            // An area that does not clear ends in a failure that tells how far the player came,
            // once 150 boards have been played.
            Assert.True(searches < MostSearches, $"The first area is not cleared: {Books.MainQuest} targets met, level {Books.Level}.");
            PlayBoard(board);
            if (!Books.ClientData.AreaClearFlags.Contains(Meadows))
            {
                PressSearch();
                board = WaitForBoard();
            }
        }

        // Six targets belong to the first area, so the quest that follows them is number 7, the
        // first of the second area.
        Assert.Equal(7, Books.MainQuest);
        Assert.True(Books.Level > 1);

        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        WaitUntil(() => Books.Areas.ContainsKey(SecondArea));
        WaitForInput();
        Shot("second-area-open");
        // An island reads its number against its name, as "2.Name".
        var island = WaitFor<ExplorationEnterAreaItem>(item => item.IdSearch == SecondArea);
        var label = $"{Datatable.Inst.GetIDArea(SecondArea)}.{Datatable.Inst.GetAreaName(SecondArea)}";
        Assert.Contains(island.GetComponentsInChildren<VXText>(), text => text.Text == label);
        Tap(Target.In(island, "Enter"));
        var second = WaitForBoard();
        Shot("second-board");
        AssertNoOtherIslandBehind(SecondArea);
        // Search was not pressed here: entering an area for the first time deals its board and
        // counts as search number one.
        Assert.Equal(1, Books.Areas[SecondArea].Count);

        // Noted before the restart and compared afterwards with the client's own store, not with
        // the books, so that what is tested is the state the restarted client loads.
        var (gold, level, cards) = (Books.Gold, Books.Level, second.explorationCardItems.Count);
        Restart(() =>
        {
            EnterLobby();
            var board = WaitForBoard();
            Assert.Equal(SecondArea, AccountDataStore.s_Instance.GetCurrentIDSearch());
            Assert.Equal((gold, level, cards), (AccountDataStore.s_Instance.user.gold, AccountDataStore.s_Instance.user.level, board.explorationCardItems.Count));
            Assert.True(AccountDataStore.s_Instance.IsExistAreaClearFlag(Meadows));
        });
    }

    [Journey]
    public void A_new_player_s_target_map_shows_what_the_first_target_gives_inside_the_map()
    {
        EnterLobby();
        WaitForBoard();
        Tap(Target.Any<ExplorationTargetInfoItem>());
        WaitFor<TargetInfoAreaPopup>();
        WaitForInput();
        Shot("target-map");

        var first = Assert.Single(All<TargetProgressSlotItem>(), slot => slot.Status == TargetProgressStatus.CurrStage);
        var map = ScreenReader.VisibleArea(first.Transform.Parent!);
        // Rewards with no visible area are dropped first, and the check for an empty list keeps
        // the next one from passing on nothing.
        var rewards = first.GetComponentsInChildren<RewardSlotItem>().Select(reward => ScreenReader.VisibleArea(reward.Transform))
            .Where(area => !area.IsEmpty).ToList();
        Assert.NotEmpty(rewards);
        // The intersection equals the reward's own area only when the whole of it lies in the map.
        // A reward from 10 to 30 in a map that ends at 25 is cut to 10 to 25, and fails.
        Assert.All(rewards, area => Assert.True(map.Intersect(area) == area, $"{area} leaves the map {map}"));
        Wait(0.5);
        foreach (var reward in first.GetComponentsInChildren<RewardSlotItem>())
            SeesNothingTooSmall(reward);

        // The boss's stop cannot be fought from the map, and says how it is met.
        Tap(WaitFor<TargetProgressBossSlotItem>());
        Sees(Target.In(WaitFor<TargetInfoAreaPopup>(), UITextEnum.LOBBY_MAIN_BOSS_FOUND_BY_SEARCH));
        Shot("target-map-boss");
    }

    [Journey]
    public void A_cleared_area_opens_its_hard_twin_whose_searches_cost_more()
    {
        EnterBoard(Meadows, [Spent()], turn => Clear(turn, Meadows));
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        WaitUntil(() => Books.Areas.ContainsKey(SecondArea));
        WaitForInput();

        Tap(UITextEnum.LOBBY_MAIN_HARD);
        WaitUntil(() => Books.Areas.ContainsKey(HardMeadows));
        WaitForInput();
        Shot("hard-map");
        Tap(Target.In(WaitFor<ExplorationEnterAreaItem>(item => item.IdSearch == HardMeadows), "Enter"));
        WaitForBoard();
        Shot("hard-board");
        Tap(WaitFor<ExplorationTargetInfoItem>());
        WaitFor<TargetDetailInfoPopup>();
        Shot("hard-target-detail");
        Back();
        WaitForNo<TargetDetailInfoPopup>();
        var price = Datatable.Inst.dtSearch_Area[HardMeadows].Search_Gold;
        Assert.True(price > SearchPrice);
        // Entering the hard area has already paid for its first search, at that area's own price.
        Assert.Equal((StartingGold - price, 1), (Books.Gold, Books.Areas[HardMeadows].Count));
        AuditBooks();
    }

    [Journey]
    public void The_parties_open_when_the_second_area_does_as_their_hint_says()
    {
        EnterLobby();
        WaitForBoard();
        Tap("Menu");
        Tap(UITextEnum.GAMEFORMSETTING_TITLE);
        Sees("Reach Amberwood to open this.");
        Assert.Empty(All<GameFormSettingPanel>());

        // The edit changes the server's player alone, so the client must reload before its map and
        // menu can follow it.
        Server.Players.Edit(Uid, turn => Clear(turn, Meadows));
        Reload();
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        WaitUntil(() => Books.Areas.ContainsKey(SecondArea));
        WaitForInput();
        Tap("Menu");
        Tap(UITextEnum.GAMEFORMSETTING_TITLE);
        WaitFor<GameFormSettingPanel>();
    }

    /// <summary>Behind an area's board the map, zoomed in on its island, shows the middle of no other area's island.</summary>
    private static void AssertNoOtherIslandBehind(int idSearch)
    {
        var area = Datatable.Inst.GetIDArea(idSearch);
        var window = new Rect(Vector2.Zero, Screen.Size);
        // Islands under a hidden parent are gathered too, and only those switched off themselves
        // are left out. The centre decides: an island whose edge reaches into the window passes
        // while its middle lies outside.
        var shown = WorldMapHandler.Inst.GetComponentsInChildren<ExplorationEnterAreaItem>(includeInactive: true)
            .Where(item => item.GameObject.ActiveSelf && item.Id != area && window.Contains(Canvas.Of(item.Transform)!.GetScreenRect(item.RectTransform).Center))
            .Select(item => item.Id).ToList();
        Assert.True(shown.Count == 0, $"The board of area {area} stands over the islands of {string.Join(", ", shown)}.");
    }

    /// <summary>Takes the gold and the chests on the board, and fights each foe on it once.</summary>
    private void PlayBoard(ExplorationMainPanel board)
    {
        // Walks a copy, so that a change to the board's list while cards are taken cannot break
        // the loop.
        foreach (var card in board.explorationCardItems.ToList())
        {
            var data = card.epData;
            if (data.clear)
                continue;

            if (data.category is GOLD or TREASURE_SINGLE or TREASURE_NORMAL)
            {
                TapCard(data.epNum);
                WaitForChain();
            }
        }

        WaitForBoard();
        // A foe that wins stays uncleared on the board, and would be found again without end if
        // its number were not kept here. A beaten one drops out by its clear mark.
        var lost = new HashSet<int>();
        while (board.explorationCardItems.Find(card => !card.epData.clear && card.epData.isStage && !lost.Contains(card.epData.epNum)) is { } foe)
        {
            if (FightCard(foe.epData.epNum) != GameResult.Win)
                lost.Add(foe.epData.epNum);
            board = WaitForBoard();
        }
    }
}
