using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinAreaData"/>.</summary>
public abstract class _OgrinAreaData : OgrinNetElement
{
    /// <summary>The searches made here.</summary>
    public int count;

    public OgrinFeverData? fever = new();
    public OgrinExtraBoss? exboss = new();
    public OgrinDictionary<int, OgrinEPData> eps = [];
    public int nowFloor;
    public int nextFloor;
    public int clear;

    /// <summary>A dungeon's targets by floor.</summary>
    public OgrinDictionary<int, OgrinDungeonTargetData>? target;
}

/// <summary>A search area: its board of cards, its fever and extra boss, and in a dungeon its floors.</summary>
public sealed class OgrinAreaData : _OgrinAreaData
{
    public int idSearch;

    public OgrinAreaData() => eps.newDelegate += OnNewEPS;

    public int idArea => Row?.Area ?? 0;

    public int difficulty => Row?.Difficulty ?? 0;

    public int maxNormalEP => Tables.GetMaxNormalExplorationCard(idSearch);

    public bool isAllClear => eps.Values.All(card => card.clear);

    /// <summary>How well the idle heroes explore here, which sets the odds of an extra card; -1 where there are none.</summary>
    public int explorationPower
    {
        get
        {
            if (Tables.GetMaxExtraExplorationCard(idSearch) < 1)
            {
                return -1;
            }

            int added = (int)(Store.GetSearchBuffByType(SB_ELIXIR_TYPE.SEARCH_ABILITY)?.value ?? 0);
            return ExplorationRules.Power(Settings, Tables.GetAreaRank(idSearch), allHeroExplorationRank, added);
        }
    }

    public int allHeroExplorationRank
    {
        get
        {
            int areaRank = Tables.GetAreaRank(idSearch);
            return Store.heroes.Values.Where(hero => !hero.isGatherDispatch).Sum(hero => Math.Min(hero.rank, areaRank));
        }
    }

    public int idBossStage => Tables.GetAreaBossStage(idSearch);

    public bool isClearArea => Store.IsExistAreaClearFlag(idSearch);

    public bool isDungeon => Tables.GetIDDungeon(idSearch) > 0;

    public string floorName => Tables.GetUIText(UITextEnum.COMMON_DUNGEON_FLOOR, nowFloor);

    public string floorNameWithoutPrefix => Tables.GetUIText(UITextEnum.COMMON_DUNGEON_FLOOR_ONLY, nowFloor);

    public bool isBossFloor => target is not null && target.ContainsKey(nowFloor) && !target.ContainsKey(nowFloor + 1);

    public bool isFinalBossFloor => isBossFloor && idSearch == Tables.GetDungeonFinalSearchID(Tables.GetIDDungeon(idSearch));

    public bool isClearTarget => FloorTarget is { clear: not 0 };

    public bool isExistTargetReward => FloorTarget is { clear: not 0, reward: 0 };

    public int curTarget => FloorTarget?.id ?? 0;

    /// <summary>The floor's target while it stands, else 0.</summary>
    public int validTarget => isClearTarget ? 0 : curTarget;

    private _Datatable.Search_Area? Row => Tables.dtSearch_Area.GetValueOrDefault(idSearch);

    private OgrinDungeonTargetData? FloorTarget => target?.GetValueOrDefault(nowFloor);

    /// <summary>Any merge may reset or replace the fever record, so it is told its area after each.</summary>
    public override void OnUpdate() => InitFeverData();

    public void InitFeverData() => fever?.idSearch = idSearch;

    public override bool SetKey(object key) => TryReadKey(key, out idSearch);

    private void OnNewEPS(int index, OgrinEPData epData) => epData.idSearch = idSearch;
}
