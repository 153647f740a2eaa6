namespace Ogrin.Server.Game;

/// <summary>The herbs, veins and trees of the board, to which a hero is sent from the card's screen.</summary>
internal static class Gathering
{
    public static bool IsSpot(EP_CATEGORY category) => category is EP_CATEGORY.GATHER_HERB or EP_CATEGORY.GATHER_VEIN or EP_CATEGORY.GATHER_TREE;

    /// <summary>The spot of that kind that lies in an area; 0 where none does.</summary>
    public static int SpotOf(Expedition area, EP_CATEGORY category)
    {
        var tables = area.Turn.Tables;
        return category switch
        {
            EP_CATEGORY.GATHER_HERB => tables.dtGather_Herb.Values.FirstOrDefault(spot => spot.SearchID == area.Id)?.ID,
            EP_CATEGORY.GATHER_VEIN => tables.dtGather_Vein.Values.FirstOrDefault(spot => spot.SearchID == area.Id)?.ID,
            EP_CATEGORY.GATHER_TREE => tables.dtGather_Tree.Values.FirstOrDefault(spot => spot.SearchID == area.Id)?.ID,
            _ => null,
        } ?? 0;
    }

    /// <summary>The card is used, and the hero is away until the spot's time has passed.</summary>
    public static void Dispatch(Expedition area, int epNum, int idHero)
    {
        var turn = area.Turn;
        var hero = turn.Hero(idHero);
        Require(!Jobs.IsAway(hero), ServerError.NOT_ALLOWED);
        var card = area.Take(epNum, EP_CATEGORY.GATHER_HERB, EP_CATEGORY.GATHER_VEIN, EP_CATEGORY.GATHER_TREE);
        card.IdHero = idHero;
        hero.Assign = new Assignment { IdAssign = card.Value, EpType = card.Category, Time = turn.Now };
        turn.User.Gather[idHero] = (int)card.Category;
    }
}
