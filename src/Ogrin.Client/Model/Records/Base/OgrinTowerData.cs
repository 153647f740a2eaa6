using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinTowerData"/>.</summary>
public abstract class _OgrinTowerData : OgrinNetElement
{
    public int level;
}

/// <summary>A defence tower, or the locked placeholder of one that the player does not own.</summary>
public sealed class OgrinTowerData : _OgrinTowerData
{
    public int idTower;
    public bool isLocked;

    public _Datatable.CharData? charData => Tables.GetCharData(CHARACTER_TYPE.TOWER, idTower);

    public int idCharData => charData?.ID ?? 0;

    public string faceImage => charData?.FaceImage ?? "";

    public string prefabName => charData?.PrefabName ?? "";

    public string name => Row?.Name ?? "";

    public _Datatable.TowerUpCost? towerUpCost => Tables.dtTowerUpCost.GetValueOrDefault(Math.Max(level, 1));

    public int skillLevel => Tables.GetTowerSkillLevel(Math.Max(level, 1));

    public bool isLevelUpNotification => Tables.IsPossibleLevelUp(CHARACTER_TYPE.TOWER, level + 1)
        && Tables.dtTowerUpCost.TryGetValue(level + 1, out _Datatable.TowerUpCost? next)
        && next.CheckEnableHallLevel()
        && CanPay(next.CostItemID_0, next.CostItemVal_0)
        && CanPay(next.CostItemID_1, next.CostItemVal_1)
        && CanPay(next.CostItemID_2, next.CostItemVal_2);

    private _Datatable.TowerData? Row => Tables.dtTowerData.GetValueOrDefault(idTower);

    private (bool, int, int) SortKey => (isLocked, isLocked ? (IsCanUnlock() ? 0 : 1) : -level, idTower);

    public static int Sort(OgrinTowerData a, OgrinTowerData b) => a.CompareTo(b);

    public bool IsCanUnlock() => isLocked && Row is { } row && row.CheckEnableHallLevel() && CanPay(row.CostItemID, row.CostItemVal);

    /// <summary>Owned towers by level, highest first; then those that can be unlocked now; then the rest. Equals go by id.</summary>
    public int CompareTo(OgrinTowerData other) => SortKey.CompareTo(other.SortKey);

    public override bool SetKey(object key) => TryReadKey(key, out idTower);

    private static bool CanPay(int idItem, int cost) => cost < 1 || Store.CheckEnoughCostType(idItem, cost, false);
}
