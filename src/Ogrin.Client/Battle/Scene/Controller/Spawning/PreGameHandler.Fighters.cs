/*
 * Spawns the fighters of both sides and gives access to them by side and list position.
 * SpawnBothSides creates the enemies, then the player's heroes, and finally passes the filled
 * lists to gameHandler. Heroes of either side go through CreateCharacter, which chooses the look,
 * and other enemies are checked elsewhere; both paths meet in Spawn, which takes an instance from
 * the pool and initializes it. The player's side is kept in two lists, one without gaps and one
 * with a null for each empty formation slot.
 */
using System.Diagnostics.CodeAnalysis;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>How far away the point lies that a boss faces while it waits for the heroes to be placed.</summary>
    private const float BossGazeDistance = 30;

    /// <summary>The strength of a hero that enters a race battle for another race than its own.</summary>
    private const float ForeignRaceRate = 0.1f;

    private const string AllyMarkNode = "Master/Node_Shadow";

    private static readonly Template<QuadRenderer> allyMarkPrefab = new("AllyMark", BuildAllyMark);

    /// <summary>
    /// Marks borrowed from the pool for the current heroes, held here so that ReleaseAllyMarks can
    /// give them back.
    /// </summary>
    private readonly List<QuadRenderer> m_AllyMarks = [];

    public CharacterBase? GetBossCharacter() => bossObj;

    public CharacterBase? GetMyCharacter(int characterIndex) => GetCharacter(isMyCharacter: true, characterIndex);

    /// <summary>
    /// Takes a list position counted from 0 on either side, not the negative number that an enemy
    /// carries. A position outside the list gives null.
    /// </summary>
    public CharacterBase? GetCharacter(bool isMyCharacter, int charListIndex) =>
        (isMyCharacter ? myCharacterObjs : enemyCharacterObjs).ElementAtOrDefault(charListIndex);

    public List<CharacterBase?>? GetCharacterList(GameCharacterType gameCharType) => gameCharType switch
    {
        GameCharacterType.MyCharacter => myCharacterObjs,
        GameCharacterType.EnemyCharacter => enemyCharacterObjs,
        _ => null,
    };

    /// <summary>A fighter's position in the list of its side, or -1.</summary>
    public int GetCharacterListIndex(CharacterBase character) => GetCharacterList(character.gameCharType)?.IndexOf(character) ?? -1;

    /// <summary>A starting point of a side, or the origin when the map has too few.</summary>
    public Vector3 GetStageHelperPos(bool isMyCharacter, int index) =>
        (isMyCharacter != isChangeStageHelperPos ? stageHelperData.charsPos : stageHelperData.enemiesPos).ElementAtOrDefault(index);

    private static float ExpRateOf(OgrinHeroData hero) => Tables.GetCharExpRate(CHARACTER_TYPE.HERO, hero.exp, hero.level);

    private static GameStatData StatsOf(OgrinHeroData hero, int index, int exp = 0, float expRate = 0) => new GameStatData().SetData(
        index, hero.faceImage, hero.role, hero.rankFrame, hero.rankValue, hero.evo, hero.limitBreak, hero.level, exp, expRate);

    private static QuadRenderer BuildAllyMark()
    {
        var mark = new GameObject("AllyMark").AddComponent(new QuadRenderer { Facing = Facing.Ground, Size = new Vector2(1.7f) });
        mark.Material = new Material(MaterialData.Soft(), Shapes.Halo.Texture) { Color = Palette.Ether };
        mark.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        return mark;
    }

    /// <summary>
    /// Callers may use charData without a null check after a true result, as the attribute tells
    /// the compiler. The log names the type and id because charData itself may be the missing part.
    /// </summary>
    private static bool CheckSkillSet([NotNullWhen(true)] _Datatable.CharData? charData, CHARACTER_TYPE type, int id)
    {
        if (charData is not null && Tables.dtCharSkillSets.ContainsKey(charData.ID))
            return true;

        Debug.LogError(QF.Util.LogFormat("Check CharData or SkillSet!", type, id));
        return false;
    }

    /// <summary>Spawns both sides and hands them to the skill input. False at the first record that is missing.</summary>
    private bool SpawnBothSides()
    {
        var enemyFront = GetStageHelperPos(isMyCharacter: false, 0);
        var viewDirection = (Camera.Main?.Transform.Forward ?? Vector3.Forward) with { Y = 0 };
        // In a placement battle no hero stands anywhere yet, so the enemies face a point set back
        // from their front toward the camera. Y is dropped from the view direction to keep that
        // point at the height of enemyFront.
        var firstCharPos = IsPlacementBattle ? enemyFront - BossGazeDistance * viewDirection : GetStageHelperPos(isMyCharacter: true, 0);
        // The enemies come first, and a failure there means that no hero is spawned. A boss battle
        // whose enemies include no boss is refused too.
        if (!CreateEnemyCharacters(firstCharPos, out var leaderIndex) || (isBossBattle && bossObj is null) || !CreateMyCharacters(enemyFront))
            return false;

        // These are list positions, unlike the negative enemy numbers: a boss at the head of the
        // list gives 0 here although its number is -1.
        var bossIndex = bossObj is null ? -1 : enemyCharacterObjs.IndexOf(bossObj);
        gameHandler.Initialize(
            gameFormationIds, isAutoSkillEnables, myCharacterObjs, enemyEliteCount, enemyCharacterObjs, bossIndex, leaderIndex, isRaidBattle,
            isRaidBattle ? epData.baseRaid!.GetNickname() : null, isArenaBattle ? epData.pvp!.hero : null);
        return true;
    }

    /// <summary>
    /// Slot and index differ as soon as the formation has a gap. With 12, 0, 7 hero 7 has slot 2,
    /// which decides whether it is an elite, but index 1, which sets its starting point, its number
    /// and its statistics entry.
    /// </summary>
    private bool CreateMyCharacters(Vector3 enemyFront)
    {
        (myEliteCount, myCharacterCount, myStatDatas) = (0, 0, []);
        foreach (var (slot, id) in gameFormationIds.Index())
        {
            if (id < 1)
            {
                // The null keeps this list aligned with the formation slots; myCharacterObjs and
                // myStatDatas get no entry for the gap.
                myGameFormCharObjs.Add(null);
                continue;
            }

            var (hero, index, isElite) = (Account.GetHeroData(id), myCharacterCount, slot < EliteSlotCount);
            var spawn = new SpawnPoint(GetStageHelperPos(isMyCharacter: true, index), enemyFront);
            if (CreateMyCharacter(hero, spawn, index, isElite) is not { } fighter)
                return false;

            // Heroes wait inactive where they are still to be placed, and in arena battles.
            fighter.SetActive(!IsPlacementBattle && !isArenaBattle);
            myCharacterObjs.Add(fighter);
            myGameFormCharObjs.Add(fighter);
            uiHandler.AddCharacter(fighter);
            // Level and experience are those from before the battle. CheckReward later adds the
            // new values to the same entry.
            myStatDatas = [.. myStatDatas, StatsOf(hero, index, hero.exp, ExpRateOf(hero))];
            myEliteCount += isElite ? 1 : 0;
            myCharacterCount++;
        }

        return true;
    }

    private CharacterBase? CreateMyCharacter(OgrinHeroData hero, SpawnPoint spawn, int index, bool isElite)
    {
        // Arena, guild and duel battles leave out the scroll buff of the search, even when the
        // account has one running.
        var scroll = isArenaBattle || isGuildBattle || isDuelBattle
            ? null
            : Account.searchBuff.GetValueOrDefault((int)SEARCH_BUFF_TYPE.SB_SCROLL_TYPE);
        var fighter = CreateCharacter(hero, spawn, created => created.Initialize(
            hero, StatMultiplierOf(hero), GameCharacterType.MyCharacter, index, isElite, buffEvents, scroll, Account.researchSkill,
            Account.core.inventory, isWorldBossBattle ? epData.worldBossOptions : null));
        // The mark hangs on the shadow node, or on the fighter itself when its model has no such
        // node.
        if (fighter is not null && (isElite || isArenaBattle))
            m_AllyMarks.Add(GameObjectPool.Pop(allyMarkPrefab, fighter.Transform.Find(AllyMarkNode) ?? fighter.Transform));
        return fighter;
    }

    private void ReleaseAllyMarks()
    {
        m_AllyMarks.ForEach(GameObjectPool.Push);
        // Without clearing, a second call would push the same marks into the pool again.
        m_AllyMarks.Clear();
    }

    /// <summary>
    /// Applies to opponents' heroes as well, since CreatePvpEnemyCharacters asks here too: in a
    /// duel the favoured race gets its advantage on both sides. In a race battle a hero of another
    /// race fights at 0.1, and one of the selected race at 1.
    /// </summary>
    private float StatMultiplierOf(OgrinHeroData hero) => epCategory switch
    {
        EP_CATEGORY.RACE_BATTLE when hero.race != epData.selectRace => ForeignRaceRate,
        EP_CATEGORY.PVP_DUEL_BATTLE when hero.race == Account.duelSeasonInfo.raceBuff => Settings.DuelBattleAdvantage,
        _ => 1,
    };

    /// <summary>A hero of either side, in its costume.</summary>
    private CharacterBase? CreateCharacter(OgrinHeroData hero, SpawnPoint spawn, Action<CharacterBase> initialize)
    {
        // The skill set is checked for the hero's own record, not for the costume's, because the
        // costume changes just the look.
        if (!CheckSkillSet(hero.charData, CHARACTER_TYPE.HERO, hero.idHero))
            return null;

        // A costume counts when both its own record and its item record exist. Otherwise, or when
        // it has no character data, the hero's normal look is used.
        var look = Tables.dtCostumeData.TryGetValue(hero.idCostume, out var costume) && Tables.dtItemBase.ContainsKey(costume.ItemID)
            ? Tables.GetCharData(CHARACTER_TYPE.COSTUME, costume.ItemID)
            : null;
        return Spawn(look ?? hero.charData, spawn, initialize);
    }

    private CharacterBase? Spawn(_Datatable.CharData look, SpawnPoint spawn, Action<CharacterBase> initialize)
    {
        if (GetCharacter(look.PrefabName ?? "", spawn.Position, spawn.Rotation) is not { } fighter)
            return null;

        // Initialize must come before ReadyResource, and both before the caller adds the fighter
        // to a list, since enemy callbacks take their number from the list's length.
        initialize(fighter);
        fighter.ReadyResource();
        return fighter;
    }

    /// <summary>An active instance of a fighter's template, from the pool.</summary>
    private CharacterBase? GetCharacter(string prefabName, Vector3 spawnPos, Quaternion spawnRot)
    {
        // The bundle is loaded when the pool knows no template of that name, or holds something
        // else under it.
        if ((GameObjectPool.GetPrefab(prefabName) as Template ?? AssetBundleManager.Inst.LoadAssetBundle<Template>(prefabName)) is { } template)
            return GameObjectPool.Pop(template, spawnPos, spawnRot, isLocal: false, characterParent).GetComponent<CharacterBase>();

        Debug.LogError(QF.Util.LogFormat("Check PrefabName in your CharData or check your prefab file!", prefabName));
        return null;
    }

    private readonly record struct SpawnPoint(Vector3 Position, Vector3 Facing)
    {
        /// <summary>
        /// Facing is a point and not a direction. From (0, 0, 10) with Facing (0, 0, -2) the
        /// fighter looks along (0, 0, -12), toward the other side.
        /// </summary>
        public Quaternion Rotation => Quaternion.LookRotation(Facing - Position);
    }
}
