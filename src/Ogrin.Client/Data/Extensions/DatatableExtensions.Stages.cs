/*
 * Finds the enemy that represents a stage and reads its look, name and strength for display. The
 * stage methods go through EnemyLeaderInfo, and the enemy methods follow the enemy's id to its
 * monster row and from there to its character. A broken link gives an empty text, 0, null or
 * ENDINDEX instead of an exception. Where a stage has random leaders, the answers change with
 * AreaSearchCount, so values read before and after a search may belong to different enemies.
 */
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>
    /// The player's count of searches in the area that he explores, which draws the leader of a stage that has random ones: the
    /// player's store lends it, being above the tables. None counts as no search.
    /// </summary>
    public static Func<int>? AreaSearchCount { get; set; }

    /// <summary>The enemy that represents a stage: its fixed leader, or else its random ones in turn, one for each search.</summary>
    public static StageEnemiesInfo? EnemyLeaderInfo(this StageData stageData)
    {
        // A fixed leader wins, and the search count is then not read.
        if (Tables.dtStageData_EnemyLeader.TryGetValue(stageData, out StageEnemiesInfo? leader))
            return leader;

        // The remainder walks through the leaders and starts over: with 3 leaders, 7 searches give
        // index 1. This needs at least one leader in the entry and a count that is not negative.
        return Tables.dtStageData_EnemyRandomLeader.TryGetValue(stageData, out var leaders)
            ? leaders.GetAt((AreaSearchCount?.Invoke() ?? 0) % leaders.Count).Value
            : null;
    }

    public static string EnemyFaceImage(this StageData stageData) => stageData.EnemyLeaderInfo()?.FaceImage() ?? "";

    public static string EnemyWorldBossImage(this StageData stageData) => stageData.EnemyLeaderInfo()?.WorldBossImage() ?? "";

    public static string EnemyName(this StageData stageData) => stageData.EnemyLeaderInfo()?.Name() ?? "";

    /// <summary>
    /// Zero means that no leader was found.
    /// </summary>
    public static int EnemyLevel(this StageData stageData, int difficulty) => stageData.EnemyLeaderInfo()?.Level(difficulty) ?? 0;

    public static int EnemySkillLevel(this StageData stageData, int difficulty) => stageData.EnemyLeaderInfo()?.SkillLv(difficulty) ?? 0;

    /// <summary>
    /// ENDINDEX covers both a stage without a leader and a leader without character data.
    /// </summary>
    public static CHARACTER_TYPE CharType(this StageData stageData) => stageData.EnemyLeaderInfo()?.CharType() ?? CHARACTER_TYPE.ENDINDEX;

    public static int MaxSupportHeroNum(this StageData stageData) => StageRules.SupportSlots(Tables.settingData, stageData);

    /// <summary>
    /// Judged by the stage's type alone. Whether its leader is a boss is a separate question, which
    /// CharType answers from the character's role.
    /// </summary>
    public static bool IsBoss(this StageData stageData) => StageRules.IsBoss(stageData.Type);

    public static string FaceImage(this StageEnemiesInfo info) => info.Character()?.FaceImage ?? "";

    public static string WorldBossImage(this StageEnemiesInfo info) => info.Character()?.WorldBossImage ?? "";

    public static string Name(this StageEnemiesInfo info) => info.Monster()?.Name ?? "";

    /// <summary>
    /// An enemy is looked up as a monster, and its character's role makes it a boss; the monster's
    /// grade plays no part.
    /// </summary>
    public static CHARACTER_TYPE CharType(this StageEnemiesInfo info) => Tables.GetCharData(CHARACTER_TYPE.MONSTER, info.EnemyID) switch
    {
        null => CHARACTER_TYPE.ENDINDEX,
        { Role: (int)ROLE.OGRIN } => CHARACTER_TYPE.BOSS,
        _ => CHARACTER_TYPE.MONSTER,
    };

    public static int Grade(this StageEnemiesInfo info) => info.Monster()?.Grade ?? 0;

    public static int Level(this StageEnemiesInfo info, int difficulty) => info.Strength(difficulty).Level;

    public static int Rank(this StageEnemiesInfo info, int difficulty) => info.Strength(difficulty).Rank;

    /// <summary>
    /// The rank for this difficulty feeds the skill level, so a change to Strength also changes
    /// skill levels.
    /// </summary>
    public static int SkillLv(this StageEnemiesInfo info, int difficulty) =>
        info.Monster() is { } monster ? StageRules.SkillLevel(monster, info.Rank(difficulty)) : 0;

    public static void LevelEvoRank(
        this StageEnemiesInfo info, int difficulty, out int level, out int evo, out int rank, out EquipTree? prevEquipTree)
    {
        (level, evo, rank) = info.Strength(difficulty);
        // Works out the rank again from the same enemy and difficulty, so the tree matches the
        // rank returned beside it.
        prevEquipTree = info.PrevEquipTree(difficulty);
    }

    /// <summary>
    /// The tree is the one a rank below the enemy's own: rank 4 asks for rank 3.
    /// </summary>
    public static EquipTree? PrevEquipTree(this StageEnemiesInfo info, int difficulty) =>
        info.Monster() is { } monster ? Tables.GetEquipTree(monster.ItemTreeID, info.Rank(difficulty) - 1) : null;

    /// <summary>
    /// An enemy without a monster row gives 0. Otherwise area, difficulty, boss or not, and grade
    /// together form the key.
    /// </summary>
    public static int MonsterGradeDataID(this StageEnemiesInfo info, int idArea, int difficulty) =>
        info.Monster() is { } monster ? StageRules.GradeKey(idArea, difficulty, info.CharType() == CHARACTER_TYPE.BOSS, monster.Grade) : 0;

    /// <summary>
    /// The grade key with its sign turned, so key 120 gives group -120, and an unknown monster
    /// stays at 0.
    /// </summary>
    public static int BonusStatGroupID(this StageEnemiesInfo info, int idArea, int difficulty) =>
        -info.MonsterGradeDataID(idArea, difficulty);

    /// <summary>Whether the enemy takes part in a battle.</summary>
    public static bool IsValid(this StageEnemiesInfo info, int difficulty, int idRandomGroup) =>
        StageRules.TakesPart(info, difficulty, idRandomGroup);

    /// <summary>
    /// Null when no positions are indexed for the row.
    /// </summary>
    public static List<List<float>>? MeleePositionsXYZ(this ReservedPos reservedPos) =>
        Tables.dtReservedPos_MeleePositionsXYZ.GetValueOrDefault(reservedPos);

    public static List<List<float>>? RangePositionsXYZ(this ReservedPos reservedPos) =>
        Tables.dtReservedPos_RangePositionsXYZ.GetValueOrDefault(reservedPos);

    private static MonsterData? Monster(this StageEnemiesInfo info) => Tables.dtMonsterData.GetValueOrDefault(info.EnemyID);

    /// <summary>
    /// Without a monster row the lookup is made with character id 0.
    /// </summary>
    private static CharData? Character(this StageEnemiesInfo info) => Tables.dtCharData.GetValueOrDefault(info.Monster()?.CharID ?? 0);

    /// <summary>
    /// The source of level, evo and rank for the methods above. An unknown monster yields the
    /// default strength, so they need no check of their own.
    /// </summary>
    private static EnemyStrength Strength(this StageEnemiesInfo info, int difficulty) =>
        info.Monster() is { } monster ? StageRules.Strength(info, monster, difficulty) : default;
}
