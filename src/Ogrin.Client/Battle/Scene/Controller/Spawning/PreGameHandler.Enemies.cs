/*
 * Builds the enemy side of a battle from stage tables, an opponent's heroes, race rows, or a giant
 * with its towers. CreateEnemyCharacters resets the side's counters and picks one builder by
 * battle type. Each builder spawns a unit, lets a callback initialize it, and then enlists it
 * together with its statistics. Numbers come from the current length of enemyCharacterObjs, so a
 * unit must be initialized and its statistics made before Enlist lengthens that list. A builder
 * returns false at the first unit that it cannot make, and the units enlisted until then stay in
 * the lists.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    private const GameCharacterType EnemySide = GameCharacterType.EnemyCharacter;

    /// <summary>The frame that the statistics put around an Ogrin.</summary>
    private const int OgrinRankFrame = 7;

    /// <summary>Enemies are numbered -1, -2, and so on.</summary>
    private int NextEnemyIndex => ~enemyCharacterObjs.Count;

    /// <summary>Marks the hero that a boss is going for.</summary>
    public void SetAggroCharacter(CharacterBase? character)
    {
        // MarkAsBoss subscribes this method to the boss, so a null target from there takes the
        // marker away.
        if (character is null)
            uiHandler.HideAggro();
        else
            uiHandler.ShowAggro(character.characterIndexSelf);
    }

    /// <summary>
    /// Order is a stable sort: enemies that compare as equal keep the order of their source, which
    /// an in-place List.Sort would not promise.
    /// </summary>
    private static IEnumerable<EnemiesInfo> LinedUp(IEnumerable<EnemiesInfo> enemies, Comparison<EnemiesInfo> order) =>
        enemies.Order(Comparer<EnemiesInfo>.Create(order));

    /// <param name="firstCharPos">The point that every enemy faces.</param>
    /// <param name="leaderIndex">The list position of the enemy that casts the side's fatal skills, or -1.</param>
    private bool CreateEnemyCharacters(Vector3 firstCharPos, out int leaderIndex)
    {
        (enemyEliteCount, enemyStatDatas, bossObj, leaderIndex) = (0, [], null, -1);
        // The arms with flags are tested before the category constants. Stage battles are the
        // fallback and the one kind that can name a leader; the others leave leaderIndex at -1.
        return epCategory switch
        {
            _ when isRaidBattle => CreateBaseRaidEnemyCharacters(firstCharPos),
            _ when isHeroBattle || isArenaBattle || isDuelBattle => CreatePvpEnemyCharacters(epData.pvp!, firstCharPos),
            EP_CATEGORY.RUSH => CreatePvpEnemyCharacters(Account.rushBattleUser, firstCharPos),
            EP_CATEGORY.RACE_BATTLE => CreateRaceEnemyCharacters(firstCharPos),
            EP_CATEGORY.GUILD_BATTLE => CreateGuildEnemyCharacters(firstCharPos),
            _ => CreateStageEnemyCharacters(firstCharPos, ref leaderIndex),
        };
    }

    /// <summary>
    /// Spawns the stage's rows that are valid for this difficulty and random group. The list must
    /// be empty on entry, because leaderIndex is taken from the loop position and has to equal the
    /// list position.
    /// </summary>
    private bool CreateStageEnemyCharacters(Vector3 firstCharPos, ref int leaderIndex)
    {
        var (difficulty, group) = (epData.difficulty, epData.idRandomGroup);
        var candidates = Tables.dtStageEnemies[stageData!.StageID]
            .Where(row => row.IsValid(difficulty, group))
            .Select(row => new EnemiesInfo(Tables.GetCharData(CHARACTER_TYPE.MONSTER, row.EnemyID), stageEnemiesInfo: row));
        foreach (var (position, enemy) in LinedUp(candidates, EnemiesInfo.SortEnemiesInfo).Index())
        {
            var row = enemy.stageEnemiesInfo!;
            var bonusGroup = isWorldBossBattle ? 0 : row.BonusStatGroupID(stageData.ValidArea, difficulty);
            // The callback runs inside Spawn, before Enlist, so NextEnemyIndex gives the monster
            // the same number there as it gives the statistics below. For the first monster both
            // are -1.
            var monster = CreateEnemyCharacter(CHARACTER_TYPE.MONSTER, row.EnemyID, EnemyPoint(position, firstCharPos), fighter =>
                fighter.Initialize(row, Tables.dtMonsterData[row.EnemyID], difficulty, EnemySide, NextEnemyIndex, row.CharType(), bonusGroup));
            if (monster is null)
                return false;

            Enlist(monster, UnitStats(monster, row.Grade(), row.Level(difficulty)));
            // The first row in line-up order with a positive Leader wins, and later ones are
            // ignored.
            if (leaderIndex < 0 && row.Leader > 0)
                leaderIndex = position;
            if (monster.charData.Role == (int)ROLE.OGRIN)
                MarkAsBoss(monster);
        }

        return true;
    }

    /// <summary>
    /// Serves raids on heroes, arena, duel and rush alike. Arena battles keep the opponent's own
    /// formation order, while the others put the best protectors in front.
    /// </summary>
    private bool CreatePvpEnemyCharacters(OgrinEPPVPData opponent, Vector3 firstCharPos)
    {
        // Elites are counted by the slot in the opponent's formation, not by the position after
        // sorting, so the line-up order does not affect the number.
        enemyEliteCount = opponent.hero.Values.Count(hero => hero.index < EliteSlotCount);
        var candidates = opponent.hero.Values.Select(hero => new EnemiesInfo(hero.charData, heroData: hero));
        foreach (var (position, enemy) in LinedUp(candidates, isArenaBattle ? EnemiesInfo.SortHeroIndex : EnemiesInfo.SortEnemiesInfo).Index())
        {
            var hero = enemy.heroData!;
            var rival = CreateCharacter(hero, EnemyPoint(position, firstCharPos), fighter => fighter.Initialize(
                hero, StatMultiplierOf(hero), EnemySide, NextEnemyIndex, false, null, null, opponent.researchSkill, opponent.core, null));
            if (rival is null)
                return false;

            // Arena heroes start inactive, as the player's own do in CreateMyCharacters.
            rival.SetActive(!isArenaBattle);
            Enlist(rival, StatsOf(hero, NextEnemyIndex));
        }

        return true;
    }

    private bool CreateRaceEnemyCharacters(Vector3 firstCharPos)
    {
        if (!Tables.dtSortedRaceBattle.TryGetValue(epData.value, out var rows))
        {
            Debug.LogError("Check Race in RaceBattle!");
            return false;
        }

        foreach (var row in rows)
        {
            // The id is drawn at random, so it is kept in a local: the character data and
            // Initialize must get the same hero.
            var idHero = Tables.GetRandomRaceHeroID(epData.value, row.EnemyType);
            // The starting point comes from the row's StartPos, not from the order of the rows,
            // but the enemy number still follows the order of spawning.
            var rival = CreateEnemyCharacter(CHARACTER_TYPE.HERO, idHero, EnemyPoint(row.StartPos, firstCharPos), fighter =>
                fighter.Initialize(row, idHero, EnemySide, NextEnemyIndex));
            if (rival is null)
                return false;

            rival.SetActive(false);
            Enlist(rival, new GameStatData().SetData(
                NextEnemyIndex, rival.charData.FaceImage, rival.charData.Role, DisplayRules.GetRankFrame(row.Rank), DisplayRules.GetRankValue(row.Rank), row.Evo,
                row.LimitBreak, row.Level));
        }

        return true;
    }

    private bool CreateBaseRaidEnemyCharacters(Vector3 firstCharPos)
    {
        // The Ogrin goes first and therefore gets number -1, list position 0 and the boss role;
        // towers follow from -2.
        var raid = epData.baseRaid!;
        if (raid.mainOgrin is not { } ogrin || !CreateOgrin(ogrin.idOgrin, ogrin.level, firstCharPos, fighter =>
            fighter.Initialize(ogrin, EnemySide, NextEnemyIndex, raid.researchSkill)))
        {
            return false;
        }

        var sockets = raid.mainPlant!.towerSocket;
        // All both creates the towers and stops at the first failure. Keys are taken to run from 0
        // to Count - 1. Sockets holding 5, 0, 8 give tower 5 at point 0 and tower 8 at point 2. A
        // socket that names a tower without a record fails the whole side, whereas a plant with no
        // towers passes.
        return Enumerable.Range(0, sockets.Count).Where(socket => sockets.GetValueOrDefault(socket) > 0).All(socket =>
            raid.tower.TryGetValue(sockets[socket], out var tower)
            && CreateTower(sockets[socket], tower.level, socket, firstCharPos, fighter => fighter.Initialize(tower, EnemySide, NextEnemyIndex)));
    }

    private bool CreateGuildEnemyCharacters(Vector3 firstCharPos)
    {
        var guild = Account.targetGuildBattleData;
        if (!guild.ogrinSlot.TryGetValue(epData.value, out var slot) || !CreateOgrin(slot.idOgrin, slot.level, firstCharPos, fighter =>
            fighter.Initialize(slot, EnemySide, NextEnemyIndex, slot.researchSkill, guild.guildResearchSkill, slot.hp, slot.maxHp)))
        {
            return false;
        }

        // Tower keys start at 1 here but the map's tower points at 0, hence socket + 1 for the
        // lookup alone. A missing entry or an idTower of 0 counts as an empty socket and does not
        // fail the side.
        return Enumerable.Range(0, slot.tower.Count).All(socket =>
            slot.tower.GetValueOrDefault(socket + 1) is not { idTower: > 0 } tower
            || CreateTower(tower.idTower, tower.level, socket, firstCharPos, fighter => fighter.Initialize(tower, EnemySide, NextEnemyIndex)));
    }

    private bool CreateOgrin(int idOgrin, int level, Vector3 firstCharPos, Action<CharacterBase> initialize)
    {
        if (CreateEnemyCharacter(CHARACTER_TYPE.OGRIN, idOgrin, EnemyPoint(0, firstCharPos), initialize) is not { } ogrin)
            return false;

        Enlist(ogrin, UnitStats(ogrin, OgrinRankFrame, level));
        MarkAsBoss(ogrin);
        return true;
    }

    private bool CreateTower(int idTower, int level, int socket, Vector3 firstCharPos, Action<CharacterBase> initialize)
    {
        // A socket beyond the map's tower points yields the default vector, so that tower stands
        // at the origin.
        var spawn = new SpawnPoint(stageHelperData.towersPos.ElementAtOrDefault(socket), firstCharPos);
        if (CreateEnemyCharacter(CHARACTER_TYPE.TOWER, idTower, spawn, initialize) is not { } tower)
            return false;

        var stats = UnitStats(tower, Tables.dtTowerData[idTower].Grade, level);
        // SetData has filled in the role from the character data, so the tower role must be set
        // after it.
        stats.role = (int)ROLE.TOWER;
        Enlist(tower, stats);
        return true;
    }

    /// <summary>
    /// The var pattern matches null too; it is CheckSkillSet that rejects a missing record, before
    /// anything is taken from the pool.
    /// </summary>
    private CharacterBase? CreateEnemyCharacter(CHARACTER_TYPE type, int id, SpawnPoint spawn, Action<CharacterBase> initialize) =>
        Tables.GetCharData(type, id) is var charData && CheckSkillSet(charData, type, id) ? Spawn(charData, spawn, initialize) : null;

    /// <summary>
    /// GetStageHelperPos swaps the two sides' points when isChangeStageHelperPos is set, so enemies
    /// may start where heroes otherwise would.
    /// </summary>
    private SpawnPoint EnemyPoint(int index, Vector3 firstCharPos) => new(GetStageHelperPos(isMyCharacter: false, index), firstCharPos);

    private GameStatData UnitStats(CharacterBase unit, int rankFrame, int level) => new GameStatData().SetData(
        NextEnemyIndex, unit.charData.FaceImage, unit.charData.Role, rankFrame, rankValue: 0, evo: 0, limitBreak: 0, level);

    /// <summary>
    /// List and array must grow together and in the same order, because GetGameStatData turns an
    /// enemy number back into a position: -3 becomes ~(-3) = 2, the third entry.
    /// </summary>
    private void Enlist(CharacterBase enemy, GameStatData stats)
    {
        enemyCharacterObjs.Add(enemy);
        enemyStatDatas = [.. enemyStatDatas, stats];
    }

    /// <summary>The first giant of a line-up is its boss. In a boss battle none of them has a floating HP bar.</summary>
    private void MarkAsBoss(CharacterBase giant)
    {
        // This stands before the early return so that further giants lose their floating bar as
        // well, though they do not become bossObj.
        if (isBossBattle)
            uiHandler.AddDontShowHPCharacter(giant);
        if (bossObj is not null)
            return;

        bossObj = giant;
        giant.checkSkillObjectiveAction += SetAggroCharacter;
    }
}
