/*
 * Carries out the entries of the replay queue on a fighter: moves, skill animations, deaths and
 * single outcomes of skills. The handler calls the public methods in the order of the stamps.
 * AdjustBattleSplit runs on the caster, finds the target by its index and passes the outcome to
 * AdjustTick or AdjustSkillFunction, which call the target's OnAdjust methods. Damage ends in
 * ArenaDie once hit points run out; the relayed report then comes back as StartDie.
 */
using static Ogrin.Shared.Tables._Datatable;

using Ogrin.Client.Net;

namespace Ogrin.Client.Battle;

// What the replay queue does with a fighter of either player. Outcomes arrive ready made, so nothing is drawn here.
public sealed partial class CharacterBase
{
    public void StartMove(OgrinArenaBattleMoveAns ans)
    {
        if (!nvAgent.Enabled)
            return;

        // A move without an objective leaves the fighter's skill, and a cast it is waiting for, as
        // they are.
        if (ans.objective >= 0)
        {
            if (IsMine && PendingSkillIndex != ans.skillIndex)
                AbandonPendingCast();

            isSimulateSkill = false;
            animator.SetInt(AnimParam.SkillIndex, ans.skillIndex);
            UpdateSkillObjective(ans.skillIndex, ans.objective);
        }

        startSkillTime = Time.Elapsed;
        // SetMove stands before IsMine so that the other player's fighters move too; only the cast
        // after a warp is left to this player's own.
        if (SetMove(ans.moveType, ans.GetPos()) && IsMine)
        {
            // A warp has no arrival to carry the cast on.
            nextActionType = NextActionType.Skill;
            StopMove(isCheckWhenNotMoving: true);
        }
    }

    public void StartSkill(OgrinArenaBattleSkillAns ans)
    {
        // SimulateSkill sends -1 for a skill without animation; its outcomes are entries of their
        // own and land all the same.
        if (ans.skillAniIndex < 0)
            return;

        isSimulateSkill = false;
        UpdateSkillObjective(ans.skillIndex, ans.objective);
        ReadyInputSkill(ans.skillIndex, ans.skillAniIndex);
        StartInputSkill();
    }

    public void StartDie() => Die();

    /// <summary>Applies one outcome of a skill of this fighter.</summary>
    public void AdjustBattleSplit(ArenaBattleSplit battleSplit)
    {
        (AggroActionData action, int skillIndex, int charIndex) = (tempAggroActionData, battleSplit.ans.skillIndex, battleSplit.skillSplit.charIndex);
        if (!GetAggroActionData(action, skillIndex))
        {
            LogReplayError("GetAggroActionData({0}, skillIndex({1})) is False.", GameObject.Name, skillIndex);
            return;
        }

        if (!Tables.dtActiveSkillFunction.TryGetValue(battleSplit.idFunction, out ActiveSkillFunction? function))
            return;

        // charIndex counts within one side's list, so the side has to be worked out first.
        bool isMine = IsMyCharacterTarget(function.Target, SkillAt(skillIndex)!.ObjectiveKind);
        if (Controller.GetCharacter(isMine, charIndex) is not { } target)
        {
            // Otherwise each tick of a buff without a target would fail here and log again.
            battleSplit.CancelTicks();
            LogReplayError("GetCharacter({0}, isMyCharacterTarget({1}), charIndex({2})) is Null.", GameObject.Name, isMine, charIndex);
        }
        else if (battleSplit.idBuffElement > 0)
        {
            // A tick carries its buff's function, so it has to be caught before
            // AdjustSkillFunction, which would apply the buff again.
            AdjustTick(target, action, function.BuffID, battleSplit);
        }
        else if (AdjustSkillFunction(target, action, function, battleSplit))
        {
            // In a chain that strikes 2, 0 and 3, the effects run from the caster to 2, from 2 to
            // 0 and from 0 to 3.
            CharacterBase? source = battleSplit.prevCharIndex < 0 ? this : Controller.GetCharacter(isMine, battleSplit.prevCharIndex);
            AdjustSkillTargetEffectAndSound(target, source, skillIndex, function);
        }
    }

    private static void LogReplayError(string format, params object[] args) =>
        Debug.LogError($"{Numbers.ToText(Controller.gameTime, "N2")}s | {Numbers.Format(format, args)}");

    private void UpdateSkillObjective(int skillIndex, int objective)
    {
        if (SkillAt(skillIndex) is { } skill)
            skillObjective = Controller.GetCharacter(IsMyCharacterObjective(skill.ObjectiveKind), objective);
        else
            Debug.LogErrorFormat("Error : UpdateSkillObjective({0} skillIndex{1})", GameObject.Name, skillIndex);
    }

    /// <summary>A tick counts once for each stack that the buff has by now.</summary>
    private void AdjustTick(CharacterBase target, AggroActionData action, int idBuff, ArenaBattleSplit tick)
    {
        // Death ends the buffs, so a tick that comes after it is no error and must not reach the
        // log below.
        if (!target.IsReachable)
            return;

        if (target.GetArenaBuffData(idBuff) is not { } buff)
            LogReplayError("ArenaBuffData({0} => {1} : {2}) is Null.", GameObject.Name, target.GameObject.Name, idBuff);
        else if (Tables.dtBuffElement.GetValueOrDefault(tick.idBuffElement) is { Sign: > 0 })
            target.OnAdjustHeal(action, tick.skillSplit, buff.count);
        else
            target.OnAdjustDamage(action, isByBuff: true, tick, buff.count);
    }

    /// <summary>True when the function's effect is to be played on the target.</summary>
    private bool AdjustSkillFunction(CharacterBase target, AggroActionData action, ActiveSkillFunction function, ArenaBattleSplit battleSplit)
    {
        switch (function)
        {
            case { IsDamage: true }:
                return target.OnAdjustDamage(action, isByBuff: false, battleSplit, stackCount: 1);
            case { IsHeal: true }:
                return target.OnAdjustHeal(action, battleSplit.skillSplit, stackCount: 1);
            case { IsBuffOrDebuff: true }:
                target.OnAdjustBuff(action, function, battleSplit);
                // StartBuff plays the effects of a buff itself.
                return false;
            case { IsDispel: true }:
                target.DispelArenaBuffs(function);
                return true;
            case { Kind: SKILL_FUNCTION.SUMMON }:
                OnSummon(target, action, function, battleSplit.skillSplit.value);
                return true;
            case { Kind: SKILL_FUNCTION.SUMMON_KILL }:
                target.Dismiss();
                return true;
            case { Kind: SKILL_FUNCTION.RESURRECT }:
                Controller.ResurrectCharacter(target, function.ResurrectionSeconds, battleSplit);
                return true;
            default:
                return false;
        }
    }

    private bool OnAdjustDamage(AggroActionData action, bool isByBuff, ArenaBattleSplit battleSplit, int stackCount)
    {
        (CharacterBase attacker, OgrinSkillSplit split) = (action.character, battleSplit.skillSplit);
        HitRoll roll = split.Roll(stackCount);
        if (!OnAdjustDamage(action, isByBuff, roll))
            return false;

        if (attacker.IsReachable)
            attacker.StealLife(split.vampiric);
        ReactToHit(attacker, roll, isByBuff);
        // thorn.isMyChar is as the sender sees it. On the sender's device isMyCharacter is true
        // and the comparison keeps it; on the other device isMyCharacter is false and turns it
        // round, so both find the same fighter.
        if (split.thorn is { } thorn
            && Controller.GetCharacter(battleSplit.ans.isMyCharacter == thorn.isMyChar, thorn.charIndex) is { } giver
            && giver.GetAggroActionData(giver.thornAggroActionData, thorn.skillIndex))
        {
            // Goes to the overload without a split, so a strike back steals no life and sets off
            // no thorns in turn.
            attacker.OnAdjustDamage(giver.thornAggroActionData, isByBuff: true, new HitRoll(thorn.type, (long)thorn.value));
        }

        ChargeFatalGauge();
        return true;
    }

    /// <summary>
    /// Whether outcomes still reach this fighter. One whose hit points have run out is dead on its owner's device at once, and stands here
    /// only until the report of it comes: nothing reaches it meanwhile, not even the life that its own last hits steal, or they would count
    /// on one device alone.
    /// </summary>
    private bool IsReachable => isPlayingGame && CurHP > 0;

    /// <summary>A replayed hit makes nobody flinch.</summary>
    private bool OnAdjustDamage(AggroActionData action, bool isByBuff, HitRoll roll)
    {
        if (!IsReachable)
            return false;

        if (!roll.IsLanded)
        {
            ShowEvasion(roll, isByBuff);
            return false;
        }

        TakeDamage(action, roll, out _);
        if (CurHP <= 0)
            ArenaDie();
        // True even for the hit that kills, so its effects and thorns still follow.
        return true;
    }

    /// <summary>
    /// False for a fighter whose hit points have run out: a heal must not bring it back.
    /// </summary>
    private bool OnAdjustHeal(AggroActionData action, OgrinSkillSplit skillSplit, int stackCount)
    {
        if (IsReachable)
            TakeHeal(action, skillSplit.Roll(stackCount));
        return IsReachable;
    }
}
