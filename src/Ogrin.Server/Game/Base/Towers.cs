namespace Ogrin.Server.Game;

/// <summary>The building and raising of towers, which defend the plants beside their Ogrin.</summary>
[KeepCommands]
public static class Towers
{
    /// <summary>With <paramref name="isCash"/>, whatever is lacking of the price is paid in cash.</summary>
    [Command(ItemCmd.PurchaseTower)]
    private static void Purchase(Turn turn, TowerParam args)
    {
        var (idTower, isCash) = (args.idTower, args.isCash);
        var tower = Find(turn.Tables.dtTowerData, idTower);
        Require(!turn.Base.Towers.ContainsKey(idTower), ServerError.ALREADY_DONE);
        Require(turn.HallLevel >= tower.EnableHallLevel, ServerError.NOT_ALLOWED);

        turn.PayOrTopUp(tower.CostItemID, tower.CostItemVal, isCash);
        turn.Base.Towers[idTower] = new TowerState();
    }

    /// <summary>One level, for the next level's three resources, once the hall allows it.</summary>
    [Command(ItemCmd.LevelUpTower)]
    private static void LevelUp(Turn turn, TowerParam args)
    {
        var (idTower, isCash) = (args.idTower, args.isCash);
        var tower = Find(turn.Base.Towers, idTower, ServerError.NOT_OWNED);
        var next = turn.Tables.dtTowerUpCost.GetValueOrDefault(tower.Level + 1);
        Require(next is not null, ServerError.LIMIT_REACHED);
        Require(turn.HallLevel >= next.EnableHallLevel, ServerError.NOT_ALLOWED);

        turn.PayOrTopUp([(next.CostItemID_0, next.CostItemVal_0), (next.CostItemID_1, next.CostItemVal_1), (next.CostItemID_2, next.CostItemVal_2)], isCash);
        tower.Level++;
    }

    /// <summary>An Ogrin grows on dark ether, as a hero does on ether: the levels cost the experience that they lack.</summary>
    [Command(ItemCmd.LevelUpOgrin)]
    private static void LevelUpOgrin(Turn turn, EtherLevelOgrinParam args)
    {
        var (idOgrin, upLevel, isCash) = (args.idOgrin, args.upLevel, args.isCash);
        var ogrin = Find(turn.Base.Ogrins, idOgrin, ServerError.NOT_OWNED);
        Require(upLevel > 0, ServerError.INVALID_PARAM);
        var exp = Ladder.Ogrins(turn.Tables).StartOf(ogrin.Level + upLevel);
        Require(exp is not null, ServerError.LIMIT_REACHED);

        turn.PayOrTopUp(SpecialItemID.DarkEther, Math.Max(exp.Value - ogrin.Exp, 0), isCash);
        (ogrin.Exp, ogrin.Level) = (Math.Max(ogrin.Exp, exp.Value), ogrin.Level + upLevel);
    }

    /// <summary>
    /// Puts one Ogrin and up to three towers on a plant, in the order of its sockets; whatever stood on another plant leaves it. A socket
    /// that the hall has not opened takes nothing.
    /// </summary>
    [Command(BaseCmd.MountPlant)]
    private static void Mount(Turn turn, MountPlantParam args)
    {
        var (idPlant, idOgrin, towerList) = args;
        var plant = Find(turn.Base.Plants, idPlant, ServerError.NOT_OWNED);
        var building = Find(turn.Tables.dtBaseBuilding, idPlant);
        var towers = towerList ?? [];
        Require(towers.Length <= 3, ServerError.INVALID_PARAM);
        Require(idOgrin == 0 || turn.Base.Ogrins.ContainsKey(idOgrin), ServerError.NOT_OWNED);
        Require(towers.All(id => id == 0 || turn.Base.Towers.ContainsKey(id)), ServerError.NOT_OWNED);
        Require(towers.Where(id => id != 0).Distinct().Count() == towers.Count(id => id != 0), ServerError.INVALID_PARAM);
        int[] opens = [building.TowerEnableHallLevel_0, building.TowerEnableHallLevel_1, building.TowerEnableHallLevel_2];
        Require(towers.Select((id, socket) => id == 0 || turn.HallLevel >= opens[socket]).All(open => open), ServerError.NOT_ALLOWED);

        foreach (var other in turn.Base.Plants.Values.Where(other => other != plant))
        {
            if (idOgrin != 0 && other.OgrinSocket == idOgrin)
                other.OgrinSocket = 0;
            foreach (var socket in other.TowerSocket.Where(entry => entry.Value != 0 && towers.Contains(entry.Value)).Select(entry => entry.Key).ToList())
                other.TowerSocket[socket] = 0;
        }

        plant.OgrinSocket = idOgrin;
        for (var socket = 0; socket < 3; socket++)
            plant.TowerSocket[socket] = towers.ElementAtOrDefault(socket);
    }
}
