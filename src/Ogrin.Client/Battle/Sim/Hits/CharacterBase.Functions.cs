/*
 * Works through an active skill's functions in order: AimFunction picks the targets and writes the
 * power into the shared AggroActionData, then AdjustSkillFunction dispatches on the function's
 * kind. That one action object is overwritten along the way, so its power must be set before the
 * hit that reads it, and RepeatedHits, which outlives the call, takes its own copy. Chains go
 * through JumpChain, either in a loop or one jump per projectile hit, with action.targets and
 * action.isChain carrying the state from hit to hit.
 */
using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// A skill's functions, run by the caster on each of their targets.
public sealed partial class CharacterBase
{
    public void SkillEventFunctions(CharacterBase? objective, AggroActionData aggroActionData, ActiveSkill activeSkill)
    {
        using var targets = ScratchList<CharacterBase>.Rent();
        foreach (ActiveSkillFunction function in activeSkill.Functions)
        {
            // The rented list serves the functions in turn; one that fails its level check or
            // finds nobody is skipped without stopping those after it.
            if (!AimFunction(objective, aggroActionData, function, targets.Items))
                continue;

            foreach (CharacterBase target in targets.Items)
                AdjustSkillFunction(target, aggroActionData, activeSkill, function);
        }
    }

    /// <summary>Marks the newest applications of the buffs, or the debuffs, that can be dispelled. They end at their next step.</summary>
    public void OnDispelBuff(ActiveSkillFunction function)
    {
        // One allowance covers the matching stacks together: with a DispelCount of 3, a stack of
        // two applications uses two and the next stack loses one.
        int left = function.DispelCount;
        foreach (BuffStackData stack in buffStackDatas)
        {
            if (!stack.IsDispelledBy(function))
                continue;

            foreach (BuffData application in stack.buffDatas)
            {
                // Add is false for an application that is already marked, so it takes nothing from
                // the allowance.
                if (left > 0 && uidRemoveBuffs.Add(application.uid))
                    left--;
            }
        }
    }

    /// <summary>The nearest fighter of the same side whom a chain has not reached yet. The jump changes the action's power.</summary>
    private static CharacterBase? JumpChain(CharacterBase from, List<CharacterBase> reached, AggroActionData action, ActiveSkillFunction function)
    {
        // The first target is in the list but is not a jump, hence the minus one: with ChainJumps
        // at 2, three fighters can be reached.
        if (reached.Count - 1 >= function.ChainJumps
            || from.FindObjectiveByDistance(from.colleagueType, float.MaxValue, s_IsLess, reached) is not { } next)
        {
            return null;
        }

        // Applied only once a next fighter is found, and it compounds: power 100 with a factor of
        // 0.5 becomes 50, then 25.
        action.attackPower *= function.ChainFactor;
        reached.Add(next);
        return next;
    }

    /// <summary>
    /// False means that the hit did not land or the target was out of play; callers then show no
    /// effect and carry a chain no further.
    /// </summary>
    private static bool HitOrHeal(CharacterBase target, AggroActionData action, ActiveSkillFunction function) => function.IsHeal
        ? target.OnAdjustHeal(action, isHPRate: false)
        : target.OnAdjustDamage(action, isByBuff: false, isHPRate: false, isThorns: false);

    /// <summary>Finds a function's targets and sets the action's power for them; false when it has nothing to do.</summary>
    private bool AimFunction(CharacterBase? objective, AggroActionData action, ActiveSkillFunction function, List<CharacterBase> targets)
    {
        if (!function.CheckFuncLevel(action.skillLv))
            return false;

        FindSkillTargets(objective, function.Target, function.TargetArea, function.TargetNum, targets);
        // This also keeps the division below from a count of zero.
        if (targets.Count == 0)
            return false;

        action.attackPower = Attack(action.attackType) * function.PowerFactor(action.skillLv);
        // The power is split evenly: 900 over three targets gives 300 each.
        if (function.Kind == SKILL_FUNCTION.DAMAGE_TOGETHER)
            action.attackPower /= targets.Count;
        return true;
    }

    /// <summary>Damage by rate grows as its target's health falls.</summary>
    private void WeighPower(CharacterBase target, AggroActionData action, ActiveSkillFunction function)
    {
        // Replaces the power from AimFunction for each target in turn. The second argument is 1
        // when hpPercent is 1, and 1.75 when it is 0.25.
        if (function.Kind == SKILL_FUNCTION.DAMAGE_RATE)
            action.attackPower = Attack(action.attackType) * function.PowerFactor(action.skillLv, 2 - target.hpPercent);
    }

    private void AdjustSkillFunction(CharacterBase target, AggroActionData action, ActiveSkill skill, ActiveSkillFunction function)
    {
        WeighPower(target, action, function);
        // The first matching case wins, so a function that both repeats and damages is left to its
        // routine and does not also hit here. Cases that return skip the shared effect below;
        // RepeatedHits plays its own for each hit that lands.
        switch (function)
        {
            case { IsBuffOrDebuff: true }:
                target.StartBuff(action, function, Attack(action.attackType));
                return;
            case { IsRepeat: true }:
                target.RunRoutine(RepeatedHits.Of(target, action, function));
                return;
            case { IsDamage: true } or { IsHeal: true }:
                if (!HitOrHeal(target, action, function))
                    return;
                if (function.IsChain)
                    OnFunctionChain(target, action, skill, function);
                break;
            case { IsDispel: true }:
                target.OnDispelBuff(function);
                break;
            case { Kind: SKILL_FUNCTION.SUMMON }:
                OnSummon(target, action, function, SummonerStat(function));
                break;
            case { Kind: SKILL_FUNCTION.SUMMON_KILL }:
                target.Dismiss();
                break;
            case { Kind: SKILL_FUNCTION.RESURRECT }:
                // The power serves as the hit points to return with, and the cast drops any
                // fraction.
                Controller.ResurrectCharacter(target, (long)action.attackPower, function.ResurrectionSeconds);
                break;
            default:
                return;
        }

        AdjustSkillTargetEffectAndSound(target, this, action.skillIndex, function);
    }

    /// <summary>Carries a chain on from its first target: at once, or by sending the projectile to the next.</summary>
    private void OnFunctionChain(CharacterBase first, AggroActionData action, ActiveSkill skill, ActiveSkillFunction function)
    {
        if (skill.Projectile != (int)PROJECTILE.NONE)
        {
            // Later projectile hits read this list, so it must outlast the call and cannot be a
            // rented one. While isChain is true, OnCheckProjectileHit continues the chain instead
            // of running the whole skill again.
            action.targets.Clear();
            action.targets.Add(first);
            action.isChain = JumpChain(first, action.targets, action, function) is not null;
            return;
        }

        using var reached = ScratchList<CharacterBase>.Rent();
        reached.Items.Add(first);
        // JumpChain appends the fighter that it finds, so in the body [^1] is next and [^2] is the
        // one that the chain came from.
        while (JumpChain(reached.Items[^1], reached.Items, action, function) is { } next && HitOrHeal(next, action, function))
            AdjustSkillTargetEffectAndSound(next, reached.Items[^2], action.skillIndex, function);
    }

    /// <summary>A chained projectile has hit someone, who need not be the one that it was flying to.</summary>
    private void SkillEventFunctionsForProjectileChain(CharacterBase target, AggroActionData action, ActiveSkill skill)
    {
        // Cleared first, so that the chain ends if the skill has no chain function. Only the first
        // such function is run.
        action.isChain = false;
        foreach (ActiveSkillFunction function in skill.Functions)
        {
            if (!function.IsChain)
                continue;

            action.isChain = HitOrHeal(target, action, function) && OnFunctionProjectileNextChain(target, action, function);
            return;
        }
    }

    private bool OnFunctionProjectileNextChain(CharacterBase target, AggroActionData action, ActiveSkillFunction function)
    {
        // Must come before JumpChain, which may append to the list and so shift [^2] away from the
        // fighter that the projectile left.
        AdjustSkillTargetEffectAndSound(target, action.targets[^2], action.skillIndex, function);
        return JumpChain(target, action.targets, action, function) is not null;
    }

    /// <summary>Runs on the target: the first hit at once, the others at intervals while both fighters are there.</summary>
    private sealed class RepeatedHits : RoutineSteps<RepeatedHits>
    {
        /// <summary>A copy of the action, which the caster goes on using for other hits.</summary>
        private readonly AggroActionData action = new();
        private CharacterBase? target;
        private CharacterBase? caster;
        private ActiveSkillFunction? function;
        private float nextTime;
        /// <summary>
        /// Counts attempts, so a miss uses up one of the repeats.
        /// </summary>
        private int hits;

        public static RepeatedHits Of(CharacterBase target, AggroActionData action, ActiveSkillFunction function)
        {
            RepeatedHits repeat = Rent();
            repeat.action.CopyFrom(action);
            (repeat.target, repeat.caster, repeat.function) = (target, action.character, function);
            (repeat.nextTime, repeat.hits) = (Time.Elapsed, 0);
            // Holds the caster for as long as the routine may use it; Clear releases it, and the
            // two must stay paired.
            action.character.IncRef();
            return repeat;
        }

        protected override bool Step(out object? wait)
        {
            (CharacterBase target, CharacterBase caster, ActiveSkillFunction function, wait) = (this.target!, this.caster!, this.function!, null);
            while (hits < function.RepeatCount && IsValid(target) && caster.isPlayingGame)
            {
                // True keeps the routine waiting. Due times advance by the interval, not from the
                // current time, so a late step catches up: with a start at 10 and an interval of
                // 0.5, a step at 11 makes the hits due at 10.5 and 11.
                if (Time.Elapsed < nextTime)
                    return true;

                if (HitOrHeal(target, action, function))
                    caster.AdjustSkillTargetEffectAndSound(target, target, action.skillIndex, function);
                (hits, nextTime) = (hits + 1, nextTime + function.RepeatInterval);
            }

            return false;
        }

        protected override void Clear()
        {
            // Must run before the next line drops the reference to the caster.
            caster!.DecRef();
            (target, caster, function, action.character) = (null, null, null, null!);
        }
    }

    /// <summary>The stat of the summoner from which a summon's bonus is reckoned.</summary>
    private double SummonerStat(ActiveSkillFunction function) => Stat(Tables.GetSummonMainStat(function.SummonID));

    private void OnSummon(CharacterBase target, AggroActionData action, ActiveSkillFunction function, double summonerStat)
    {
        if (!isPlayingGame)
            return;

        int id = function.SummonID;
        (CharacterBase? eldest, int kin) = (null, 0);
        foreach (CharacterBase summon in summons)
        {
            // New summons are appended, so the first match is the oldest.
            if (summon.idData == id)
                (eldest, kin) = (eldest ?? summon, kin + 1);
        }

        // An id without an entry has no limit. With a limit of 2 and two present, the oldest goes
        // before the third arrives.
        if (eldest is not null && summonLimits.TryGetValue(id, out int limit) && kin >= limit)
            eldest.Dismiss();

        double bonus = summonerStat * function.PowerFactor(action.skillLv);
        (int lv, int evo, int rank) = (statCalculator.lv, statCalculator.evo, statCalculator.rank);
        // Play is checked again after the dismissal, and a summon that was not created is not
        // recorded.
        if (isPlayingGame && Controller.SummonCharacter(id, lv, evo, rank, Tables.GetSummonMainStat(id), bonus, this, target) is { } born)
            summons.Add(born);
    }

    /// <summary>Ends a summon, and leaves anyone else alone.</summary>
    private void Dismiss()
    {
        if (owner is null)
            return;

        if (IsRealArena)
            ArenaDie();
        else
            Die();
    }
}
