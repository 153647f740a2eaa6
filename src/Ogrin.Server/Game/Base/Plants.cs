using BaseBuilding = Ogrin.Shared.Tables._Datatable.BaseBuilding;
using PlantLimit = Ogrin.Shared.Tables._Datatable.PlantLimit;
using PlantProduction = Ogrin.Shared.Tables._Datatable.PlantProduction;
using PlantStorage = Ogrin.Shared.Tables._Datatable.PlantStorage;

namespace Ogrin.Server.Game;

/// <summary>
/// The three plants of the home base: their production, which runs on the server's clock whether the game is open or not, its
/// collection, and the upgrades of their production and storage slots.
/// </summary>
[KeepCommands]
public static class Plants
{
    extension(PlantState plant)
    {
        public bool IsUpgrading => plant.ProductSlot.Values.Any(slot => slot.UpgradeTime > 0) || plant.StorageSlot.Values.Any(slot => slot.UpgradeTime > 0);
    }

    extension(Turn turn)
    {
        private BaseBuilding PlantRow(int idPlant) =>
            Find(turn.Tables.dtBaseBuilding, idPlant) is { ResourceItemID: > 0 } row ? row : throw new Refusal(ServerError.INVALID_PARAM);

        /// <summary>What a plant has made and not yet handed over.</summary>
        public int Produced(PlantState plant) => plant.ProductSlot.Values.Sum(slot => turn.Produced(plant, slot));

        private int Produced(PlantState plant, ProductionSlot slot) =>
            slot.ProductTime > 0 && Production(turn.Tables, plant.IdPlant, slot.Level) is { } row
                ? PlantYield.Produced(row.ProductionPower, row.Capacity, turn.Now - slot.ProductTime)
                : 0;
    }

    public static PlantProduction? Production(_Datatable tables, int idPlant, int level) =>
        tables.dtPlantProduction.Values.FirstOrDefault(row => row.BuildingID == idPlant && row.Level == level);

    public static PlantStorage? Storage(_Datatable tables, int idPlant, int level) =>
        tables.dtPlantStorage.Values.FirstOrDefault(row => row.BuildingID == idPlant && row.Level == level);

    /// <summary>The base is already the client's; this settles what waits in the storage and what the work room has finished.</summary>
    [Command(BaseCmd.GetBase)]
    private static void GetBase(Turn turn)
    {
        TakeStored(turn);
        WorkRooms.OpenSlots(turn);
        WorkRooms.Settle(turn);
    }

    /// <summary>Resources and Ogrins that were kept for the player move into the base, so that the storage is empty afterwards.</summary>
    [Command(BaseCmd.GetBaseResource)]
    private static void TakeStored(Turn turn)
    {
        foreach (var (key, amount) in turn.User.ResourceStorage)
        {
            if (Numbers.TryParseInt(key, out var idItem))
                turn.Credit(idItem, amount);
        }

        turn.User.ResourceStorage.Clear();

        var stored = turn.User.OgrinStorage.Values.Select(ogrin => ogrin.IdOgrin).ToList();
        turn.User.OgrinStorage.Clear();
        foreach (var idOgrin in stored.Where(id => !turn.Base.Ogrins.ContainsKey(id)))
            turn.Base.Ogrins[idOgrin] = new OgrinState { IdOgrin = idOgrin };
    }

    /// <summary>Hands a plant's production over, as far as its storage takes it, and starts its count again.</summary>
    [Command(BaseCmd.ExtractResource)]
    private static void Extract(Turn turn, PlantParam args)
    {
        var idPlant = args.idPlant;
        var row = turn.PlantRow(idPlant);
        var plant = Find(turn.Base.Plants, idPlant, ServerError.NOT_OWNED);
        var produced = turn.Produced(plant);
        Require(produced >= 1, ServerError.NOT_READY);
        var room = plant.Capacity - turn.Held(row.ResourceItemID);
        Require(room > 0, ServerError.LIMIT_REACHED);

        turn.Credit(row.ResourceItemID, Math.Min(produced, room));
        foreach (var slot in plant.ProductSlot.Values.Where(slot => slot.ProductTime > 0))
            slot.ProductTime = turn.Now;
    }

    [Command(BaseCmd.UpgradeProduction)]
    private static void UpgradeProduction(Turn turn, PlantSlotParam args) => Upgrade(turn, PlantSlot.Production, args.idPlant, args.slotNum, args.isCash);

    [Command(BaseCmd.UpgradeStorage)]
    private static void UpgradeStorage(Turn turn, PlantSlotParam args) => Upgrade(turn, PlantSlot.Storage, args.idPlant, args.slotNum, args.isCash);

    [Command(BaseCmd.CompleteUpgradeProduction)]
    private static void CompleteProduction(Turn turn, PlantSlotParam args) => Complete(turn, PlantSlot.Production, args.idPlant, args.slotNum);

    [Command(BaseCmd.CompleteUpgradeStorage)]
    private static void CompleteStorage(Turn turn, PlantSlotParam args) => Complete(turn, PlantSlot.Storage, args.idPlant, args.slotNum);

    /// <summary>Ends a running slot upgrade for cash; free where the level's row says so, for the first slot only.</summary>
    [Command(BaseCmd.InstantlyCompleteUpgrade)]
    private static void CompleteNow(Turn turn, PlantUpgradeParam args)
    {
        var (idPlant, slotNum, slotType) = args;
        var plant = Find(turn.Base.Plants, idPlant, ServerError.NOT_OWNED);
        var kind = slotType switch
        {
            "p" => PlantSlot.Production,
            "s" => PlantSlot.Storage,
            _ => throw new Refusal(ServerError.INVALID_PARAM),
        };
        var slot = SlotOf(plant, kind, slotNum);
        Require(slot.UpgradeTime > 0, ServerError.ALREADY_DONE);

        var next = StepOf(turn.Tables, kind, idPlant, slot.Level + 1);
        if (!(next is { IsFree: true } && slotNum == 0))
            turn.PayToFinish(slot.UpgradeTime + ((next?.BuildTime ?? 0) * 1000L), turn.Settings.InstantCompleteCostOnBuild);
        Raise(turn, plant, kind, slotNum);
    }

    /// <summary>Starts building a slot, or raising it a level: after the slot before it, with a free builder, the hall's level and the cost.</summary>
    private static void Upgrade(Turn turn, PlantSlot kind, int idPlant, int slotNum, int isCash)
    {
        var (plant, limit) = turn.PlantForUpgrade(idPlant, slotNum);
        var slot = SlotOf(plant, kind, slotNum);
        Require(slotNum == 0 || SlotOf(plant, kind, slotNum - 1).Level > 0);
        Require(turn.HallLevel >= (kind == PlantSlot.Production ? limit.ProductionEnableHallLevel : limit.StorageEnableHallLevel));
        var next = StepOf(turn.Tables, kind, idPlant, slot.Level + 1);
        Require(next is not null, ServerError.LIMIT_REACHED);
        Require(turn.HallLevel >= next!.Value.EnableHallLevel);

        turn.PayOrTopUp(next.Value.CostItemID, Prices.Discounted(next.Value.CostItemVal, turn.Bonus(BUFF_EVENT.BUILDING_COST)), isCash);
        slot.UpgradeTime = turn.Now;
    }

    /// <summary>Collects a slot upgrade whose time has run out.</summary>
    private static void Complete(Turn turn, PlantSlot kind, int idPlant, int slotNum)
    {
        var plant = Find(turn.Base.Plants, idPlant, ServerError.NOT_OWNED);
        var slot = SlotOf(plant, kind, slotNum);
        Require(slot.UpgradeTime > 0, ServerError.ALREADY_DONE);
        Require(turn.Now >= slot.UpgradeTime + ((StepOf(turn.Tables, kind, idPlant, slot.Level + 1)?.BuildTime ?? 0) * 1000L), ServerError.NOT_READY);
        Raise(turn, plant, kind, slotNum);
    }

    /// <summary>A slot of a kind; a slot number that the plant lacks is refused.</summary>
    private static IPlantSlot SlotOf(PlantState plant, PlantSlot kind, int slotNum) =>
        kind == PlantSlot.Production ? Find(plant.ProductSlot, slotNum) : Find(plant.StorageSlot, slotNum);

    /// <summary>What a level of a slot of either kind asks and takes; null past the last level.</summary>
    private static Step? StepOf(_Datatable tables, PlantSlot kind, int idPlant, int level) => kind == PlantSlot.Production
        ? Production(tables, idPlant, level) is { } product
            ? new Step(product.EnableHallLevel, product.CostItemID, product.CostItemVal, product.BuildTime, product.IsFreeComplete == 1)
            : null
        : Storage(tables, idPlant, level) is { } store
            ? new Step(store.EnableHallLevel, store.CostItemID, store.CostItemVal, store.BuildTime, store.IsFreeComplete == 1)
            : null;

    private static (PlantState Plant, PlantLimit Limit) PlantForUpgrade(this Turn turn, int idPlant, int slotNum)
    {
        turn.PlantRow(idPlant);
        var plant = Find(turn.Base.Plants, idPlant, ServerError.NOT_OWNED);
        var limit = turn.Tables.dtPlantLimit.Values.FirstOrDefault(row => row.BuildingID == idPlant && row.Limit == slotNum + 1);
        Require(limit is not null, ServerError.INVALID_PARAM);
        Require(!plant.IsUpgrading, ServerError.NOT_READY);
        Require(turn.HasFreeBuilder, ServerError.LIMIT_REACHED);
        return (plant, limit);
    }

    /// <summary>
    /// A slot reaches its next level. A production slot that is built starts producing; one that is raised keeps its count, so that
    /// all that it made since the last collection counts at the new level's rate and up to its capacity, as the client reckons it. A
    /// storage slot widens the plant.
    /// </summary>
    private static void Raise(Turn turn, PlantState plant, PlantSlot kind, int slotNum)
    {
        if (kind == PlantSlot.Production)
        {
            var slot = plant.ProductSlot[slotNum];
            slot.UpgradeTime = 0;
            slot.Level++;
            if (slot.ProductTime <= 0)
                slot.ProductTime = turn.Now;
            return;
        }

        var store = plant.StorageSlot[slotNum];
        (store.UpgradeTime, store.Level) = (0, store.Level + 1);
        plant.Capacity = Capacity(turn.Tables, plant);
    }

    /// <summary>The plant's own room and what each of its storage slots adds.</summary>
    public static int Capacity(_Datatable tables, PlantState plant) =>
        (tables.dtBaseBuilding.GetValueOrDefault(plant.IdPlant)?.PlantInitCapacity ?? 0)
        + plant.StorageSlot.Values.Sum(slot => Storage(tables, plant.IdPlant, slot.Level)?.Capacity ?? 0);

    private enum PlantSlot
    {
        Production,
        Storage,
    }

    /// <param name="BuildTime">Seconds.</param>
    private readonly record struct Step(int EnableHallLevel, int CostItemID, int CostItemVal, int BuildTime, bool IsFree);
}
