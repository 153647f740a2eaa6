/*
 * Reads an exploration card as a battle and prices another try at it. The category decides what
 * value means: a stage, a world boss, a race or a guild battle slot. idStage settles the stage
 * first, and the enemy, its levels and the random group build on it. The support hero count
 * follows from the category, gameFormBattleType uses it to tell Stage10 from Stage5, and the elite
 * count depends on that type in turn.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Client.Model;

// The card as a battle: who is fought, by how many heroes, and what another try costs.
public sealed partial class OgrinEPData
{
    /// <summary>
    /// A card that is started but has no counted result yet is no longer a first battle.
    /// </summary>
    public bool isFirstBattle => !start && succBattleCount + failBattleCount == 0;

    public int myRace => selectRace;

    public int enemyRace => value;

    public OgrinWorldBossData? worldBossData => isWorldBoss ? Store.GetWorldBossData(value) : null;

    public List<_Datatable.WorldBossOption>? worldBossOptions => Tables.GetWorldBossOptions(value);

    /// <summary>
    /// A world boss card holds the boss in value, so the stage comes from the boss record. Without
    /// a record, value itself is taken as the stage.
    /// </summary>
    public int idStage => worldBossData?.idStage ?? value;

    public int idEnemy => Tables.dtStageData.GetValueOrDefault(idStage)?.EnemyLeaderInfo()?.EnemyID ?? 0;

    public int enemyLevel => Tables.GetStageEnemyLevel(idStage, difficulty);

    public int enemySkillLv => Tables.GetStageEnemySkillLevel(idStage, difficulty);

    /// <summary>The stage's random enemies. They change with every search of the area, and with nothing else.</summary>
    public int idRandomGroup => Tables.dtStageEnemiesRandomGroupIDs.GetValueOrDefault(idStage) is { Count: > 0 } groups
        ? groups[Math.Abs(Store.GetAreaSearchCount(idSearch) % groups.Count)]
        : 0;

    public OgrinSlot? ogrinSlot => isGuildBattle ? Store.targetGuildBattleData.ogrinSlot.GetValueOrDefault(value) : null;

    public OgrinDictionary<int, int>? guildResearchSkill => isGuildBattle ? Store.targetGuildBattleData.guildResearchSkill : null;

    /// <summary>
    /// Stages are matched before the category is looked at. A missing row, raid or opponent makes
    /// its arm null, which ends as 0.
    /// </summary>
    public long combatPoint => category switch
    {
        _ when isStage => Tables.dtStageData.GetValueOrDefault(value)?.CombatPoint(difficulty),
        PVP_BASE_BATTLE or PVP_BASE_REVENGE => baseRaid?.combatPoint,
        PVP_HERO_BATTLE or PVP_HERO_REVENGE => pvp?.combatPoint,
        _ => null,
    } ?? 0;

    public int maximumHeroCount => maximumEliteHeroCount + maximumSupportHeroCount;

    /// <summary>
    /// The type in turn reads maximumSupportHeroCount, so that property must not come to depend on
    /// the type or on this count, or the reads would recurse without end.
    /// </summary>
    public int maximumEliteHeroCount => gameFormBattleType == GameFormBattleType.None ? 0 : Settings.MaxEliteHeroNum;

    public int maximumSupportHeroCount => category switch
    {
        STAGE_BOSS or STAGE_EXTRABOSS or STAGE_DUNGEON_TARGET => Tables.GetMaximumSupportHeroCountByStage(value),
        PVP_BASE_BATTLE or PVP_BASE_REVENGE or STAGE_WORLDBOSS or GUILD_BATTLE => Settings.MaxSupportHeroNum,
        PVP_ARENA_BATTLE => Settings.MaxArenaSupportHeroNum,
        _ => 0,
    };

    public GameFormBattleType gameFormBattleType => category switch
    {
        _ when isStage => maximumSupportHeroCount > 0 ? GameFormBattleType.Stage10 : GameFormBattleType.Stage5,
        PVP_BASE_BATTLE or PVP_BASE_REVENGE => GameFormBattleType.BaseRaid,
        PVP_HERO_BATTLE => GameFormBattleType.Pvp,
        PVP_HERO_REVENGE => GameFormBattleType.PvpRevenge,
        RACE_BATTLE => GameFormBattleType.RaceBattle,
        PVP_ARENA_BATTLE => GameFormBattleType.Arena,
        STAGE_WORLDBOSS => GameFormBattleType.WorldBoss,
        GUILD_BATTLE => GameFormBattleType.GuildBattle,
        PVP_DUEL_BATTLE => GameFormBattleType.Duel,
        RUSH => GameFormBattleType.Rush,
        _ => GameFormBattleType.None,
    };

    /// <summary>The price of fighting the card once more after a win, or again after a loss. False when that is not on offer.</summary>
    public bool GetMoreBattleCost(bool isWin, out int itemId, out int itemValue)
    {
        // Set before the early exits, so that a refusal there reports no item and no price.
        itemId = 0;
        itemValue = 0;
        if (isWin && !Tables.IsUnlockContents(UNLOCK_CONTENTS.ONE_MORE))
        {
            return false;
        }

        // The two categories group before the && operators, so both need a started card that is
        // not cleared. The price is that of the coming try: with retry at 0, entry 1 is looked up.
        if (category is PVP_HERO_BATTLE or PVP_HERO_REVENGE && start && !clear)
        {
            itemId = SpecialItemID.Gold;
            itemValue = Tables.GetPvpRetryCost(category == PVP_HERO_REVENGE, retry + 1);
            return true;
        }

        // From here on only stage cards with a known area have a price, and an extra boss that was
        // beaten is not offered again.
        if (!isStage || (isWin && isExtraBoss) || !Tables.dtSearch_Area.TryGetValue(idSearch, out _Datatable.Search_Area? area))
        {
            return false;
        }

        if (isWin)
        {
            itemId = SpecialItemID.Cash;
            // The win just gained is already counted, so after the first win the lookup uses 0.
            // The area can still refuse by returning false.
            return area.GetOneMoreCash(grade, succBattleCount - 1, out itemValue);
        }

        // A battle that was started and abandoned is a loss that the server has not counted yet.
        return area.GetRetryCost(start ? failBattleCount : failBattleCount - 1, out itemId, out itemValue);
    }
}
