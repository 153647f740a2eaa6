using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The home base: its plants, units, towers, research and raids.
public sealed partial class AccountDataStore
{
    private static readonly RESOURCE[] s_Resources = [RESOURCE.DARKETHER, RESOURCE.LUMBER, RESOURCE.CUBIC];

    /// <summary>Listens to base events and keeps the count of builders true.</summary>
    public void UpdateBaseData(BaseDataFlag updateFlag)
    {
        if (updateFlag.HasFlag(BaseDataFlag.Hall) && Tables.dtHall.TryGetValue(hall.level, out _Datatable.Hall? row))
        {
            baseData.upgradeMax = row.WorkerCount;
        }

        if ((updateFlag & (BaseDataFlag.Hall | BaseDataFlag.Plant)) != 0)
        {
            CheckBaseUpgradeNow();
        }
    }

    public void CheckBaseUpgradeNow() =>
        baseData.upgradeNow = (hall.upgradeTime > 0 ? 1 : 0) + plants.Values.Count(plant => plant.isUpgrade);

    /// <summary>The building whose upgrade ends first; 0 and the largest time while none runs.</summary>
    public void GetBuildingUpgradeEndTime(out int idBuilding, out long endTime)
    {
        (idBuilding, endTime) = hall.upgradeTime != 0 ? ((int)BUILDING.HALL, hall.upgradeTime) : (0, long.MaxValue);
        foreach ((int idPlant, OgrinPlantData plant) in plants)
        {
            if (plant.upgradeEndTime < endTime)
            {
                (idBuilding, endTime) = (idPlant, plant.upgradeEndTime);
            }
        }
    }

    /// <summary>What a hall level unlocks.</summary>
    public List<_Datatable.BaseUnlock> GetBaseUnlockList(int level) => [.. Tables.dtBaseUnlock.Values.Where(row => row.Level == level)];

    public bool IsExistBaseStorage() => ogrinStorage.Count > 0 || resourceStorage.Count > 0;

    public bool IsExistPlant(int id) => plants.ContainsKey(id);

    /// <summary>An owned plant, or else an empty record that is not stored.</summary>
    public OgrinPlantData GetPlantData(int idPlant) => plants.GetValueOrDefault(idPlant) ?? new();

    public OgrinPlantData[] GetAllPlantData() => [.. plants.Values];

    public int GetPlantFirstProductSlotLevel(int idPlant) => SlotLevel(idPlant, PlantSlotType.Production, 0);

    public int GetPlantFirstStorageSlotSlotLevel(int idPlant) => SlotLevel(idPlant, PlantSlotType.Storage, 0);

    public bool IsExistPlantSlotLevel(int level)
    {
        foreach (var plant in plants.Values)
        {
            foreach (var slot in plant.Slots)
            {
                if (slot.Level >= level)
                    return true;
            }
        }

        return false;
    }

    public bool IsUpgradeToPlantSlotLevel(int level)
    {
        foreach (var plant in plants.Values)
        {
            foreach (var slot in plant.Slots)
            {
                if (slot.UpgradeEndTime != 0 && slot.Level + 1 == level)
                    return true;
            }
        }

        return false;
    }

    /// <summary>A slot can be opened only after the one before it.</summary>
    public bool CheckPlantLastSlot(int idPlant, PlantSlotType type, int slotIndex) =>
        slotIndex == 0 || SlotLevel(idPlant, type, slotIndex - 1) > 0;

    /// <summary>Whether the plant of each base resource both produces and stores.</summary>
    public bool IsFullSetPlant() => s_Resources.Select(resource => GetPlantData(Tables.ConvertResourceToIDBuilding(resource))).All(plant =>
        IsSetUp([.. plant.productSlot.Values.Select(slot => slot.level)])
        && IsSetUp([.. plant.storageSlot.Values.Select(slot => slot.level)]));

    /// <summary>An owned unit, or else an empty record that is not stored.</summary>
    public OgrinOgrinData GetOgrinData(int idOgrin) => ogrins.GetValueOrDefault(idOgrin) ?? new();

    public List<OgrinOgrinData> GetAllOgrinData() => [.. ogrins.Values];

    public bool IsExistTower(int id) => towers.ContainsKey(id);

    public OgrinTowerData? GetTowerData(int idTower) => towers.GetValueOrDefault(idTower);

    public List<OgrinTowerData> GetAllTowerData() => [.. towers.Values];

    public OgrinTowerData[] GetLockedTowerDatas() => [.. Dic_LockedTowerDataList.Values.Where(tower => !IsExistTower(tower.idTower))];

    public int GetResearchSkillLevel(int researchID) => researchSkill.GetValueOrDefault(researchID);

    public bool IsExistResearchSkillLevel(int level) => researchSkill.Values.Any(researched => researched >= level);

    public bool CheckCompleteResarch() => baseData.isResearchComplete;

    public bool CheckCompleteWorkRoom() => baseData.isWorkRoomComplete;

    public bool CheckNavigationNoti(BUILDING idBuilding, BaseNavigationButtonType type) =>
        idBuilding == BUILDING.WORKSHOP && CheckWorkRoomNoti(type);

    public bool CheckWorkRoomNoti(BaseNavigationButtonType type) => type == BaseNavigationButtonType.Craft && CheckCompleteWorkRoom();

    public bool CheckLaboratory(BaseNavigationButtonType type) => type == BaseNavigationButtonType.Laboratory && CheckCompleteResarch();

    /// <summary>What raiders took of dark ether, lumber and cubic, in that order.</summary>
    /// <remarks>
    /// Summed by plain loops: the library's lookup and sums over the game's enumeration have no precompiled code, and were compiled in the
    /// first opening of the raids' news.
    /// </remarks>
    public void GetLootingReward(out PlantLostRewardData[] data)
    {
        data = new PlantLostRewardData[s_Resources.Length];
        for (var i = 0; i < data.Length; i++)
            data[i] = new PlantLostRewardData();
        foreach (var log in lootingLogs.Values)
        {
            for (var i = 0; i < data.Length; i++)
            {
                if (s_Resources[i] == log.idResource)
                    (data[i].count, data[i].lost) = (data[i].count + log.reward, true);
            }
        }
    }

    public void ClearLootingLogData() => lootingLogs.Clear();

    public bool IsVaildRevengeRaidInfo() => baseData.revengeRaid is { } raid && plantLogs.ContainsKey(raid.uidBaseRaid);

    /// <summary>Resumes a revenge that was already asked for, by replaying its event onto the raid's log.</summary>
    public bool IsUpdateRevengeRaidInfo(long uidBaseRaid)
    {
        if (baseData.revengeRaid?.uidBaseRaid != uidBaseRaid || !plantLogs.ContainsKey(uidBaseRaid))
        {
            return false;
        }

        ServerHooks.ReplayRevengeRaid?.Invoke((JsonMap)baseData.revengeRaid.ToDict()!);
        return true;
    }

    private static bool IsSetUp(int[] slotLevels) => slotLevels is not ([] or [< 1]);

    private int SlotLevel(int idPlant, PlantSlotType type, int index)
    {
        foreach (var slot in GetPlantData(idPlant).Slots)
        {
            if (slot.Type == type && slot.Index == index)
                return slot.Level;
        }

        return 0;
    }
}
