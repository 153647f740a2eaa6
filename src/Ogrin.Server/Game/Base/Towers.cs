namespace Ogrin.Server.Game;

/// <summary>The building of towers.</summary>
public static class Towers
{
    /// <summary>With <paramref name="isCash"/>, whatever is lacking of the price is paid in cash.</summary>
    [Command("purchaseTower")]
    private static void Purchase(Turn turn, int idTower, int isCash)
    {
        var tower = Find(turn.Tables.dtTowerData, idTower);
        Require(!turn.Base.Towers.ContainsKey(idTower), ServerError.ALREADY_DONE);
        Require(turn.Base.Hall.Level >= tower.EnableHallLevel, ServerError.NOT_ALLOWED);

        var lacking = isCash != 0 ? Math.Max(tower.CostItemVal - turn.Held(tower.CostItemID), 0) : 0;
        if (lacking > 0)
            turn.Pay(SpecialItemID.Cash, Prices.OfResource(turn.Tables, lacking));
        turn.Pay(tower.CostItemID, tower.CostItemVal - lacking);
        turn.Base.Towers[idTower] = new TowerState();
    }
}
