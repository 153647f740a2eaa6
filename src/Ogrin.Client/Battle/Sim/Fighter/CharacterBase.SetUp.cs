/*
 * Turns a pooled fighter object into a hero, Ogrin unit, tower, monster, summon or race hero. Each
 * kind's Initialize takes the same path: InitValue resets, InitSkillLvs fills skillLvs, the shared
 * Initialize sets identity, side, skills and body, then statCalculator.SetData takes the source
 * data and CalcStat turns it into stats and hit points. The order matters, because InitSkills
 * reads skillLvs to decide which skills to load, and CalcStat works from what SetData was given.
 * The slot, reserved place and owner are bound by separate calls.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// Setting a fighter up for a battle. The object may have been someone else before, so each kind begins by forgetting everything.
public sealed partial class CharacterBase
{
    private const string TowerMoveName = "TowerMove";

    /// <summary>The most summons of each id that may be alive at once.</summary>
    private readonly Dictionary<int, int> summonLimits = [];

    public void Initialize(
        OgrinHeroData heroData, float statMultiplier, GameCharacterType gameCharType, int characterIndex, bool isMyElite,
        IReadOnlyDictionary<int, float>? buffEvents, OgrinSearchBuff? searchBuff, OgrinDictionary<int, int>? researchSkills,
        OgrinDictionary<int, OgrinCoreData>? coreInventory, IReadOnlyList<WorldBossOption>? worldBossOptions)
    {
        InitValue(isResurrect: false);
        // A hero brings a level for each skill by id, so it can't go through InitializeAtLevel,
        // which spreads a single level over the slots.
        InitSkillLvs(heroData.idCharData, heroData.skill);
        Initialize(gameCharType, characterIndex, isMyElite, CHARACTER_TYPE.HERO, heroData.idHero, 0, heroData.idCharData, 1);
        statCalculator.SetData(
            heroData, searchBuff, coreInventory, researchSkills, heroData.GetEquipCostumeID(), statMultiplier, buffEvents,
            contBuffElementDatas, worldBossOptions);
        CalcStat(0, 0);
    }

    public void Initialize(
        OgrinOgrinData ogrinData, GameCharacterType gameCharType, int characterIndex, OgrinDictionary<int, int>? researchSkills)
    {
        InitializeAtLevel(gameCharType, characterIndex, CHARACTER_TYPE.OGRIN, ogrinData.idOgrin, ogrinData.idCharData, ogrinData.skillLevel);
        // The null stands where the guild battle overload passes its guild research.
        statCalculator.SetData(ogrinData, researchSkills, null, contBuffElementDatas);
        CalcStat(0, 0);
    }

    /// <summary>An Ogrin unit of a guild battle, which carries its wounds from one fight to the next.</summary>
    public void Initialize(
        OgrinSlot ogrinSlot, GameCharacterType gameCharType, int characterIndex, OgrinDictionary<int, int>? researchSkills,
        OgrinDictionary<int, int>? guildResearchSkills, long initHP, long maxHP)
    {
        InitializeAtLevel(gameCharType, characterIndex, CHARACTER_TYPE.OGRIN, ogrinSlot.idOgrin, ogrinSlot.idCharData, ogrinSlot.skillLevel);
        statCalculator.SetData(ogrinSlot, researchSkills, guildResearchSkills, contBuffElementDatas);
        // Wounds are capped at the maximum: an initHP of 500 with a MaxHP of 400 starts at 400. An
        // initHP of 0 means full health, not a dead unit, so a caller can't bring in a fallen one
        // this way.
        CalcStat(initHP, maxHP);
    }

    public void Initialize(OgrinTowerData towerData, GameCharacterType gameCharType, int characterIndex)
    {
        InitializeAtLevel(gameCharType, characterIndex, CHARACTER_TYPE.TOWER, towerData.idTower, towerData.idCharData, towerData.skillLevel);
        statCalculator.SetData(towerData, contBuffElementDatas);
        CalcStat(0, 0);
    }

    public void Initialize(GuildTowerData towerData, GameCharacterType gameCharType, int characterIndex)
    {
        // Without an upgrade cost the level is 0, which leaves the ordinary active slots empty,
        // though InitSkillLvs still gives a fatal skill level 1.
        int skillLv = towerData.towerUpCost?.BattleRank ?? 0;
        InitializeAtLevel(gameCharType, characterIndex, CHARACTER_TYPE.TOWER, towerData.idTower, towerData.idCharData, skillLv);
        statCalculator.SetData(towerData, contBuffElementDatas);
        CalcStat(0, 0);
    }

    public void Initialize(
        StageEnemiesInfo stageEnemiesInfo, MonsterData monsterData, int difficulty, GameCharacterType gameCharType, int characterIndex,
        CHARACTER_TYPE charType, int idBonusStatGroup)
    {
        int skillLv = StageRules.SkillLevel(monsterData, stageEnemiesInfo.Rank(difficulty));
        InitializeAtLevel(gameCharType, characterIndex, charType, monsterData.MonsterID, monsterData.CharID, skillLv, monsterData.ScaleMultiplier);
        statCalculator.SetData(stageEnemiesInfo, monsterData, difficulty, idBonusStatGroup, contBuffElementDatas);
        CalcStat(0, 0);
    }

    /// <summary>
    /// InitializeSummon has to come after this, since the shared Initialize sets characterIndex to
    /// the summon's own index and would undo the owner's.
    /// </summary>
    public void Initialize(SummonData summonData, GameCharacterType gameCharType, int characterIndex, int lv, int evo, int rank, int skillLv)
    {
        InitializeAtLevel(gameCharType, characterIndex, CHARACTER_TYPE.SUMMON, summonData.SummonID, summonData.CharID, skillLv);
        // Passes the skillLvs list that InitializeAtLevel has just filled, not the single skillLv.
        statCalculator.SetData(summonData, lv, evo, rank, skillLvs, contBuffElementDatas);
        CalcStat(0, 0);
    }

    public void Initialize(RaceBattle raceBattle, int idHero, GameCharacterType gameCharType, int characterIndex)
    {
        int idCharData = Tables.GetHeroIDChar(idHero);
        InitValue(isResurrect: false);
        // Resurrect skills get level 0 here, so InitSkills leaves their slots null.
        InitSkillLvs(idCharData, raceBattle.Rank, isExceptResurrect: true);
        // The race row's key goes into idData and the hero into idSubData: GetRacePoint looks up
        // the first, GetName the second.
        Initialize(gameCharType, characterIndex, false, CHARACTER_TYPE.RACE_HERO, raceBattle.FakeKey, idHero, idCharData, 1);
        statCalculator.SetData(raceBattle, idHero, contBuffElementDatas);
        CalcStat(0, 0);
    }

    /// <summary>What all kinds share: identity, side, skills and body. The skill levels must be known by now.</summary>
    public void Initialize(
        GameCharacterType gameCharType, int characterIndex, bool isMyElite, CHARACTER_TYPE charType, int idData, int idSubData,
        int idCharData, float scaleMultiplier)
    {
        // Both start equal. InitializeSummon later replaces only characterIndex, so
        // characterIndexSelf still tells the summon's own place.
        this.characterIndex = characterIndexSelf = characterIndex;
        (this.isMyElite, this.charType, this.idData, this.idSubData) = (isMyElite, charType, idData, idSubData);
        SetCharData(Tables.dtCharData[idCharData]);
        // Written for other kinds too, so that a reused object doesn't keep the reference from a
        // time as a tower.
        towerMoveRef = charType == CHARACTER_TYPE.TOWER ? Transform.FindDeep(TowerMoveName) : null;
        SetCharType(gameCharType);

        SkillSet?[] skillSets = SkillSetsOf(idCharData);
        InitSkills(skillSets);
        InitDangerSkill(skillSets);
        if (charData.ReservedPos > 0)
            initialRot = Transform.Rotation;

        // The two scales multiply: a Scale of 1.2 and a multiplier of 1.5 give 1.8. Of the kinds
        // above, only stage enemies pass a multiplier other than 1.
        SetScale(charData.Scale * scaleMultiplier);
        SetSolid(true);
    }

    /// <summary>
    /// The input slot and the HUD slot start out the same; ChangeUISlot can later move the HUD slot
    /// alone.
    /// </summary>
    public void InitializeSlot(int gameSlotIndex)
    {
        this.gameSlotIndex = gameSlotIndex;
        ChangeUISlot(gameSlotIndex);
    }

    public void ChangeUISlot(int uiSlotIndex)
    {
        this.uiSlotIndex = uiSlotIndex;
        // Reports the hit points under the new slot at once, rather than at their next change.
        CallUpdateHPAction();
    }

    public void InitializeReservedPos(int reservedPosIndex) => this.reservedPosIndex = reservedPosIndex;

    /// <summary>Binds a summon to its owner, for whose slot it counts and from whom it gets a bonus to one stat.</summary>
    public void InitializeSummon(CharacterBase owner, CHILD_STAT stat, double statValue, string? birthEffectName)
    {
        (this.owner, characterIndex, gameSlotIndex) = (owner, owner.characterIndex, owner.gameSlotIndex);
        GrantSummonBonus(stat, statValue);
        PlayBirthEffect(birthEffectName);
    }

    /// <summary>
    /// Swaps only the row. Scale, skills and stats stay as they were worked out from the former
    /// one.
    /// </summary>
    public void SetCharData(CharData charData) => this.charData = charData;

    public void SetCharType(GameCharacterType gameCharType)
    {
        this.gameCharType = gameCharType;
        // IsMine reads gameCharType, so the assignment above must come first. None leaves
        // colleagueType and enemyType as they were.
        if (gameCharType != GameCharacterType.None)
            (colleagueType, enemyType) = (gameCharType, IsMine ? GameCharacterType.EnemyCharacter : GameCharacterType.MyCharacter);
    }

    public void SetMyElite() => isMyElite = true;

    public void SetWorldBossDamageAmplify(float value) => worldBossDamageAmplify = value;

    public void InitSkillLvs(int idCharData, OgrinDictionary<int, int> skills)
    {
        skillLvs.Clear();
        // Adds a 0 for an empty slot or a skill the hero lacks, so that an index in skillLvs is
        // also the index of the skill slot.
        skillLvs.AddRange(SkillSetsOf(idCharData).Select(slot => slot is null ? 0 : skills.GetValueOrDefault(slot.SkillID)));
    }

    /// <summary>Gives every skill one level, and the fatal skill a share of it.</summary>
    public void InitSkillLvs(int idCharData, int skillLv, bool isExceptResurrect)
    {
        // The cast rounds down and the floor is 1: at a rate of 0.5, level 5 gives 2 and level 1
        // gives 1.
        int fatalLv = Math.Max((int)(Tables.settingData.FatalRankRate * skillLv), 1);
        skillLvs.Clear();

        // Written out, as a summon that comes in the middle of a fight is set up this way.
        SkillSet?[] slots = SkillSetsOf(idCharData);
        for (int index = 0; index < slots.Length; index++)
        {
            // The empty slot and the excepted resurrect skill are tested first, so either gives 0
            // even in the fatal slot.
            skillLvs.Add(slots[index] is not { } slot || (isExceptResurrect && Tables.IsResurrectSkill(slot.SkillID)) ? 0
                : index == SkillIndices.Fatal ? fatalLv
                : skillLv);
        }
    }

    private static SkillSet?[] SkillSetsOf(int idCharData) => Tables.dtCharSkillSets.GetValueOrDefault(idCharData) ?? [];

    /// <summary>
    /// Does the steps up to the shared Initialize for kinds with one level for all skills. The
    /// caller must still call SetData and CalcStat.
    /// </summary>
    private void InitializeAtLevel(
        GameCharacterType side, int index, CHARACTER_TYPE kind, int id, int idCharData, int skillLv, float scaleMultiplier = 1)
    {
        InitValue(isResurrect: false);
        InitSkillLvs(idCharData, skillLv, isExceptResurrect: false);
        Initialize(side, index, false, kind, id, 0, idCharData, scaleMultiplier);
    }

    private void InitSkills(SkillSet?[] skillSets)
    {
        // Slots past ActiveCount have a level in skillLvs but get no entry in activeSkillDatas.
        for (int index = 0; index < Math.Min(skillSets.Length, SkillIndices.ActiveCount); index++)
        {
            ActiveSkill? skill = skillSets[index] is { } slot && skillLvs.ElementAtOrDefault(index) >= 1
                ? Tables.dtActiveSkill.GetValueOrDefault(slot.SkillID)
                : null;
            // A null is added as well, to keep list and slot indices equal: three filled slots at
            // levels 3, 0 and 2 give a row, null and a row. Nothing is cleared here, so the list
            // must be empty on entry.
            activeSkillDatas.Add(skill);
            if (skill is null)
                continue;

            if (skill.Use == SKILL_USE.CONDITION)
                AddConditionSkill(index, skill);
            ReadyResource(skill);
        }
    }
}
