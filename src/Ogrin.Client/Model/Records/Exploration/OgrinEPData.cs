using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinEPData"/>.</summary>
public abstract class _OgrinEPData : OgrinNetElement
{
    public bool clear;
    public EP_CATEGORY category;

    /// <summary>What the card stands for, by category: a stage, item, chest, spot, NPC, race, season or guild slot.</summary>
    public int value;

    public int quantity;
    public int idHero;
    public OgrinDictionary<int, OgrinMerchantItemData> merchant = [];
    public bool start;
    public int succBattleCount;
    public int failBattleCount;
    public int retry;
    public OgrinDictionary<int, OgrinEPItemData> item = [];
    public OgrinEPBaseRaidData? baseRaid;
    public OgrinEPPVPData? pvp;
    public int selectRace;
    public string? gid;
    public string? name;
    public int level;
}

/// <summary>An exploration card. Every battle target is one: the arena, duel, rush and guild battle own a card of their own.</summary>
public sealed partial class OgrinEPData : _OgrinEPData
{
    public int idSearch;
    public int epNum;

    public int idArea => Tables.GetIDArea(idSearch);

    public int difficulty => Tables.GetAreaDifficulty(idSearch);

    /// <summary>The card was dealt on top of the area's normal cards.</summary>
    public bool isExtra => category != PVP_BASE_REVENGE && !IsInDungeon && epNum >= Tables.GetMaxNormalExplorationCard(idSearch);

    /// <summary>The card is one of those that an elixir added to the end of a dungeon floor.</summary>
    public bool isDungeonAddEp => IsInDungeon
        && Store.GetSearchBuffByType(SB_ELIXIR_TYPE.SEARCH_DUNGEON_ADD_EP) is { } elixir
        && Area.eps.Count - elixir.value <= epNum;

    public bool isFever => Store.IsFeverArea(idSearch, true);

    public bool isStage => category is STAGE_MONSTER or STAGE_BOSS or STAGE_EXTRABOSS or STAGE_DUNGEON_TARGET;

    public bool isGather => Spot.Exists;

    public bool isBoss => category is STAGE_BOSS or STAGE_EXTRABOSS || (category == STAGE_DUNGEON_TARGET && Tables.GetIsBossStage(value));

    public bool isExtraBoss => category == STAGE_EXTRABOSS;

    public bool isWorldBoss => category == STAGE_WORLDBOSS;

    public bool isGuildBattle => category == GUILD_BATTLE;

    public bool isShowBaseBattleEffect => category == PVP_BASE_BATTLE && !clear;

    public bool isShowWorldBossEffect => isWorldBoss && !clear;

    /// <summary>An NPC goes on serving quests after its card is done.</summary>
    public bool isIgnoreClearSubQuestTargetCheck => category == NPC;

    public int extraBossPoint => Area.exboss?.point ?? 0;

    public int extraBossClear => Area.exboss?.clear ?? 0;

    public int grade => category switch
    {
        _ when isStage => Tables.GetStageGrade(value),
        TREASURE_NORMAL => Tables.GetTreasureChestGrade(value),
        _ => Spot.Grade,
    };

    public string faceImage => category switch
    {
        _ when isStage => Tables.GetStageEnemyFaceImage(value),
        NPC => Tables.GetNPCFaceImage(value),
        _ => Spot.FaceImage,
    };

    public string nickname => category switch
    {
        _ when isStage => Tables.GetStageEnemyName(value),
        PVP_BASE_BATTLE or PVP_BASE_REVENGE => baseRaid?.GetNickname() ?? "",
        PVP_HERO_BATTLE or PVP_HERO_REVENGE => pvp?.GetNickname() ?? "",
        NPC => Tables.GetNPCName(value),
        RACE_BATTLE => Tables.GetUIText(UITextEnum.GAMEFORMEDIT_RACEBATTLE_NAME, RaceName(myRace), RaceName(enemyRace)),
        STAGE_WORLDBOSS => Tables.GetWorldBossName(value),
        _ => Spot.Name,
    };

    public List<OgrinRewardData>? rewards => isStage ? Tables.GetStageRewards(value, difficulty) : Spot.Rewards;

    /// <summary>The stars earned on a stage card's stage; -1 when it was never fought.</summary>
    public int stageStar => isStage ? Store.GetStageStar(idSearch, value) : 0;

    public bool isPerfectClear => stageStar >= Constant.MaxStageStar;

    public int gatherCostTime => Spot.CostTime;

    public int gatherGainXP => Spot.HeroXP;

    public int idGatherTargetItem => Spot.TargetItem;

    private bool IsInDungeon => Tables.GetIDDungeon(idSearch) > 0;

    private OgrinAreaData Area => Store.GetAreaData(idSearch);

    private GatherSpot Spot => new(category, value);

    public override bool SetKey(object key) => TryReadKey(key, out epNum);

    private static string RaceName(int race) => Tables.GetUIText(UITextEnum.RACE_START + race);
}
