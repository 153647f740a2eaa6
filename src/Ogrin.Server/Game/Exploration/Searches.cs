namespace Ogrin.Server.Game;

/// <summary>Opening areas, and searching them for a new board.</summary>
public static class Searches
{
    extension(Turn turn)
    {
        /// <summary>Gives the player an area, whatever it takes to open it.</summary>
        public AreaState GrantArea(int idSearch) => turn.User.Areas.GetOrAdd(idSearch, () => new AreaState());

        /// <summary>Makes an area the current one, with these cards as its board.</summary>
        public void LayBoard(int idSearch, params IEnumerable<CardState> cards)
        {
            turn.GrantArea(idSearch).Cards = new Map<CardState>(cards.Index());
            turn.User.IdSearchLast = idSearch;
        }
    }

    /// <summary>The game opens on the board, so a new player finds cards lying there.</summary>
    [OnSignup]
    private static void DealFirstBoard(Turn turn)
    {
        var area = new Expedition(turn, turn.User.IdSearchLast);
        turn.LayBoard(area.Id, new Dealer(area).Deal(area.Odds.FirstBoard));
    }

    /// <summary>
    /// The client opens what its clear flags allow, but those are its own word: the server opens an area only for the wins that it has
    /// recorded itself, of the bosses of the areas that lead to it.
    /// </summary>
    [Command(ExplorationCmd.OpenArea)]
    private static void Open(Turn turn, OpenAreaParam args)
    {
        var idSearch = args.idSearch;
        var (row, settings) = (Find(turn.Tables.dtSearch_Area, idSearch), turn.Settings);
        Require(!turn.User.Areas.ContainsKey(idSearch), ServerError.ALREADY_DONE);
        Require(HasCleared(turn, row.SearchIDForUnlock), ServerError.NOT_READY);

        if (row.Difficulty == (int)StageDifficulty.Hard)
        {
            var normal = turn.Tables.dtSearch_Area.Values.First(twin => twin.Area == row.Area && twin.Difficulty != row.Difficulty);
            Require(row.Area <= settings.OpenedAreaHard && HasCleared(turn, normal.ID), ServerError.NOT_READY);
        }
        else
        {
            Require(row.DungeonID > 0 || row.Area <= settings.OpenedAreaNormal, ServerError.NOT_READY);
        }

        turn.GrantArea(idSearch);
    }

    /// <summary>Whether the player has beaten the boss of an area, or of a dungeon's last floor.</summary>
    private static bool HasCleared(Turn turn, int idSearch) => turn.User.Areas.GetValueOrDefault(idSearch) is { Clear: > 0 };

    [Command(ExplorationCmd.SearchArea)]
    private static void SearchArea(Turn turn, SearchAreaParam args)
    {
        var idSearch = args.idSearch;
        var area = new Expedition(turn, idSearch);
        Require(!area.IsDungeon, ServerError.NOT_ALLOWED);

        var discount = turn.Elixir(SB_ELIXIR_TYPE.SEARCH_COST) + turn.Bonus(BUFF_EVENT.SEARCH_COST);
        turn.Pay(SpecialItemID.Gold, ExplorationRules.SearchCost(area.Row, discount));
        Fever.BeginSearch(area);
        Search(area);
    }

    [Command(ExplorationCmd.SearchDungeon)]
    private static void SearchDungeon(Turn turn, SearchDungeonParam args)
    {
        var (idSearch, reset) = (args.idSearch, args.reset);
        var area = new Expedition(turn, idSearch);
        Require(area.IsDungeon, ServerError.NOT_ALLOWED);

        turn.Pay(SpecialItemID.DungeonToken, 1);
        Dungeons.BeginSearch(area, reset);
        Search(area);
    }

    private static void Search(Expedition area)
    {
        var turn = area.Turn;
        turn.LayBoard(area.Id, new Dealer(area).Deal());
        area.State.Count++;

        SearchBuffs.SpendSearch(turn);
        turn.GrantExp(area.Odds.SearchExpPerRank * area.Row.SearchRank);
        turn.AnnounceWaitingLevel();
    }
}
