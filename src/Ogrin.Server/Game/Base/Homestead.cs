namespace Ogrin.Server.Game;

/// <summary>The home base as a new player finds it, and the Ogrins that move in.</summary>
public static class Homestead
{
    /// <summary>An Ogrin that already lives in the base goes into its storage.</summary>
    public static void GrantOgrin(this Turn turn, int idOgrin)
    {
        var storage = turn.User.OgrinStorage;
        if (!turn.Base.Ogrins.TryAdd(idOgrin, new OgrinState { IdOgrin = idOgrin }))
            storage[storage.Keys.LastOrDefault() + 1] = new StoredOgrin { IdOgrin = idOgrin };

        turn.Announce(RewardTypeName.Ogrin, idOgrin, 1);
    }

    [OnSignup]
    private static void BuildPlants(Turn turn)
    {
        foreach (var building in turn.Tables.dtBaseBuilding.Values.Where(building => building.ResourceItemID != 0))
        {
            var slots = Enumerable.Range(0, turn.Tables.dtPlantLimit.Values.Count(limit => limit.BuildingID == building.ID));
            turn.Base.Plants[building.ID] = new PlantState
            {
                IdPlant = building.ID,
                Capacity = building.PlantInitCapacity,
                ProductSlot = new Map<ProductionSlot>(slots.Select(slot => (slot, new ProductionSlot()))),
                StorageSlot = new Map<StorageSlot>(slots.Select(slot => (slot, new StorageSlot()))),
            };
            turn.SetHeld(building.ResourceItemID, building.PlantInitResource);
        }

        // A keep is never undefended: its first Ogrin moves in with the player.
        if (turn.Tables.dtOgrinData.Keys.FirstOrDefault() is > 0 and var first)
            turn.Base.Ogrins[first] = new OgrinState { IdOgrin = first };
    }
}
