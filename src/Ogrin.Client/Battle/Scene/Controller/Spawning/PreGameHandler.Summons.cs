using Ogrin.Client.Net;
using System.Runtime.CompilerServices;
using Ogrin.Client.Data;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>The room between a summon and its owner, on a map without summon points.</summary>
    private const float SummonGap = 2;

    /// <summary>How long a fighter stands grey before it rises.</summary>
    private const float ResurrectTime = 1;

    /// <summary>Loads a summon and its effects, so that nothing has to be loaded during the fight.</summary>
    public void ReadySummonCharacter(int idSummon)
    {
        if (Tables.GetCharData(CHARACTER_TYPE.SUMMON, idSummon) is not { } charData || ReadyTemplate(charData.PrefabName) is not { } template)
            return;

        var prototype = template.PrototypeObject.GetComponent<CharacterBase>()!;
        prototype.SetCharData(charData);
        prototype.ReadyResource();
        ReadyTemplate(Tables.dtSummonData[idSummon].BirthEffect);
    }

    public CharacterBase? SummonCharacter(
        int idSummon, int level, int evo, int rank, CHILD_STAT stat, double statValue, CharacterBase owner, CharacterBase? skillObjective)
    {
        if (Tables.GetCharData(CHARACTER_TYPE.SUMMON, idSummon) is not { } charData || !Tables.dtCharSkillSets.ContainsKey(charData.ID))
        {
            LogMissingCharacter();
            return null;
        }

        if (GetCharacter(charData.PrefabName ?? "", Vector3.Zero, Quaternion.Identity) is not { } summon)
            return null;

        var (row, isMine) = (Tables.dtSummonData[idSummon], owner.gameCharType == GameCharacterType.MyCharacter);
        summon.Initialize(row, owner.gameCharType, isMine ? myCharacterObjs.Count : NextEnemyIndex, level, evo, rank, rank);
        SetSummonCharacterTransform(summon, owner, skillObjective);
        summon.InitializeSummon(owner, stat, statValue, row.BirthEffect);
        if (isMine)
        {
            if (isBossBattle)
                ReservePlace(summon, summon.Transform.Position);
            myCharacterObjs.Add(summon);
            uiHandler.AddCharacter(summon);
        }
        else
        {
            enemyCharacterObjs.Add(summon);
            LogDamageOf(summon);
        }

        summon.PlayGame();
        return summon;
    }

    /// <summary>
    /// Apart, since the precompiled code of a method makes the strings that it names on its first call: this one would otherwise be
    /// made by the first summon of the process, in the middle of a fight.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LogMissingCharacter() => Debug.LogError("Check CharID in your SummonData or check your CharData!");

    /// <summary>Brings a fighter back for a time, after a grey second.</summary>
    public void ResurrectCharacter(CharacterBase character, long hp, float lifeTime) =>
        RunRoutine(Rising.Of(this, character, hp, lifeTime));

    /// <summary>The same in the real-time arena, where the rise and the second death are entries of the replay queue.</summary>
    public void ResurrectCharacter(CharacterBase character, float lifeTime, ArenaBattleSplit battleSplit)
    {
        ReplayQueue.RemoveDieCharacter(character);
        BeginResurrection(character);
        ShowGrey(character);
        if (character.gameCharType == GameCharacterType.MyCharacter)
            uiHandler.HideArenaBattleEndPopup();

        var riseTime = battleSplit.resultTime + ArenaBattleHandler.ToServerTime(ResurrectTime);
        ReplayQueue.AddBattleData(riseTime, character, isCheck: false, action: () =>
        {
            Rise(character, (long)battleSplit.skillSplit.value, lifeTime: 0);
            ReplayQueue.AddBattleData(riseTime + ArenaBattleHandler.ToServerTime(lifeTime), character, character.ArenaDie, isCheck: true);
        });
    }

    /// <summary>Takes a faded fighter off the field, and its health bar with it. A summon goes back to the pool once nothing refers to it.</summary>
    public void RemoveCharacter(CharacterBase character)
    {
        character.SetActive(false);
        uiHandler.HideHPGauge(character);
        if (character.characterIndexSelf != character.characterIndex)
            RunRoutine(Removal.Of(this, character));
    }

    /// <summary>Null unless the template was loaded just now.</summary>
    private static Template? ReadyTemplate(string? name)
    {
        if (string.IsNullOrEmpty(name) || GameObjectPool.ContainsKey(name))
            return null;

        var template = AssetBundleManager.Inst.LoadAssetBundle<Template>(name);
        GameObjectPool.RegisterPrefab(name, template);
        return template;
    }

    /// <summary>Switching the object off and on is what takes its animator out of the death.</summary>
    private static void ShowGrey(CharacterBase character)
    {
        character.SetActive(false);
        character.SetActive(true);
        character.ReadyResurrect();
    }

    private void SetSummonCharacterTransform(CharacterBase character, CharacterBase owner, CharacterBase? skillObjective)
    {
        var points = owner.gameCharType == GameCharacterType.MyCharacter ? stageHelperData.mySummonsPos : stageHelperData.enemySummonsPos;
        var origin = points.Count > 0 ? points[Rng.Range(0, points.Count)] : owner.Transform.Position;

        // A skill that aims at its own caster gives no direction, so the summon steps out in front.
        var toObjective = skillObjective is null ? Vector3.Zero : (skillObjective.Transform.Position - origin) with { Y = 0 };
        var direction = toObjective == Vector3.Zero ? owner.Transform.Forward : toObjective.Normalized;
        var distance = points.Count > 0 ? 0 : owner.capsuleRadius + character.capsuleRadius + SummonGap;
        character.Transform.Position = origin + direction * distance;
        character.Transform.Rotation = Quaternion.LookRotation(direction);
    }

    /// <returns>Whether the body was still on the field.</returns>
    private bool BeginResurrection(CharacterBase character)
    {
        resurrectCharacterIndices.Add(character.characterIndexSelf);
        if (character.GameObject.ActiveSelf)
            character.StopDisappear();
        return character.GameObject.ActiveSelf;
    }

    private void Rise(CharacterBase character, long hp, float lifeTime)
    {
        // First, or a fighter that falls again in the same breath would keep its side from ever being beaten.
        resurrectCharacterIndices.Remove(character.characterIndexSelf);
        character.Resurrect(hp, lifeTime);
    }

    /// <summary>Whether a summon is no longer referred to, and has left its slot; false while it must wait another frame.</summary>
    private bool TryRemoveSummon(CharacterBase summon)
    {
        if (summon.refCount > 0)
            return false;

        if (summon.characterIndexSelf < 0)
        {
            enemyCharacterObjs[~summon.characterIndexSelf] = null;
        }
        else
        {
            myCharacterObjs[summon.characterIndexSelf] = null;
            uiHandler.RemoveCharacter(summon);
        }

        Release(summon);
        return true;
    }

    /// <summary>
    /// Stands a fallen fighter up grey, after a frame in which its body still lay on the field, and lets it rise a moment later. A pooled
    /// routine, as a fight raises fighters many times.
    /// </summary>
    private sealed class Rising : RoutineSteps<Rising>
    {
        private readonly Wait.Timed grey = new(ResurrectTime);
        private PreGameHandler? handler;
        private CharacterBase? fighter;
        private long hp;
        private float lifeTime;
        private int stage;

        public static Rising Of(PreGameHandler handler, CharacterBase fighter, long hp, float lifeTime)
        {
            Rising rising = Rent();
            (rising.handler, rising.fighter, rising.hp, rising.lifeTime, rising.stage) = (handler, fighter, hp, lifeTime, 0);
            return rising;
        }

        protected override bool Step(out object? wait)
        {
            (PreGameHandler handler, CharacterBase fighter, wait) = (this.handler!, this.fighter!, null);
            if (stage == 0)
            {
                stage = 1;
                if (handler.BeginResurrection(fighter))
                    return true;
            }

            if (stage == 1)
            {
                stage = 2;
                ShowGrey(fighter);
                wait = grey;
                return true;
            }

            handler.Rise(fighter, hp, lifeTime);
            return false;
        }

        protected override void Clear() => (handler, fighter) = (null, null);
    }

    /// <summary>
    /// Takes a summon off the field once nothing refers to it, unless the battle starts over or ends first. A pooled routine, warmed
    /// as the battle loads, so that no removal makes garbage, the first included.
    /// </summary>
    private sealed class Removal : RoutineSteps<Removal>
    {
        private PreGameHandler? handler;
        private CharacterBase? summon;
        private bool hasWaited;

        public static Removal Of(PreGameHandler handler, CharacterBase summon)
        {
            Removal removal = Rent();
            (removal.handler, removal.summon, removal.hasWaited) = (handler, summon, false);
            return removal;
        }

        protected override bool Step(out object? wait)
        {
            wait = null;
            if (hasWaited && handler!.gameState is GameState.Start or GameState.Clear)
                return false;

            hasWaited = true;
            return !handler!.TryRemoveSummon(summon!);
        }

        protected override void Clear() => (handler, summon) = (null, null);
    }
}
