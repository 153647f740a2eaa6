using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinPlantLogData"/>.</summary>
public abstract class _OgrinPlantLogData : OgrinNetElement
{
    public long uidBaseRaid;
    public string? enemyNickname;
    public int enemyLevel;
    public int idPlant;
    public float hpPercent;

    /// <summary>How much of the plant's resource was lost.</summary>
    public int reward;

    public int battleResult;
    public int revengeReward;
    public int revengeTotalReward;
    public int revengeFlag;
    public int revengeType;
    public int revengeBattleResult;
    public long raidStartTime;
}

/// <summary>One raid on the player's base.</summary>
public sealed class OgrinPlantLogData : _OgrinPlantLogData
{
    /// <summary>The encounter on which revenge is taken.</summary>
    public OgrinEPData epData = new() { category = EP_CATEGORY.PVP_BASE_REVENGE };

    public RESOURCE idResource => Tables.ConvertIDBuildingToResource(idPlant);

    public bool isSuccessDefense => battleResult == 0;

    public bool isRevengeBattle => revengeType != 0;

    public bool isRevenge => revengeFlag != 0;

    public bool isSuccessRevenge => revengeBattleResult != 0;

    public string GetEnemyNickname() => PlayerNames.CheckNicknameEmpty(enemyNickname);
}
