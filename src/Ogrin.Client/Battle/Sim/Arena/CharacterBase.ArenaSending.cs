/*
 * Works out and sends this player's side of the arena battle: skills, moves, stats and deaths.
 * SimulateSkill clears the one static skillReq, SimulateSkillFunctions aims each function once per
 * hit, and each target adds its outcome as a split, along with the stats that went into it. The
 * request goes out when all hits are done, and the handler later replays it on this device too.
 * Since skillReq is shared by all fighters, one simulation has to end before the next begins.
 * ArenaDie also reports fighters of the other player.
 */
using Ogrin.Client.Net;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// What this device tells the arena server about its own fighters. A skill is worked out whole when it starts, by the same targets and
// rolls as anywhere else, and nothing of it is applied until it comes back.
public sealed partial class CharacterBase
{
    /// <summary>
    /// Whoever keeps this object after it is sent will see it change with the next skill.
    /// </summary>
    private static readonly OgrinArenaBattleSkillReq skillReq = new();

    /// <summary>Not the fighter's own record: a condition skill is simulated in the middle of the hit that set it off.</summary>
    private static readonly AggroActionData s_SimulatedAction = new();

    /// <summary>Works out one use of a skill and sends it, even if it reaches nobody; false when it cannot be used now.</summary>
    public bool SimulateSkill(int skillIndex, CharacterBase? objective, bool isAnimation)
    {
        // GetAggroActionData also fills s_SimulatedAction, which everything below reads.
        if (Controller.gameState != GameState.Play || !GetAggroActionData(s_SimulatedAction, skillIndex))
            return false;

        skillReq.Clear();
        (skillReq.charIndex, skillReq.objective, skillReq.skillIndex) = (ListIndex, objective?.ListIndex ?? -1, skillIndex);
        skillReq.skillAniIndex = isAnimation ? SkillIndices.ChooseAnimation(skillIndex) : -1;
        SimulateSkillFunctions(objective, s_SimulatedAction, SkillAt(skillIndex)!);
        OgrinHandler.Inst.doArenaBattleSkill(skillReq);
        return true;
    }

    /// <summary>
    /// Reports that a fighter's hit points have run out. Summons and this player's own fighters die at once; the other player's stand
    /// until their owner has confirmed it.
    /// </summary>
    public void ArenaDie()
    {
        if (Controller.gameState is not (GameState.Play or GameState.EndWait) || isSendDead)
            return;

        // Summons are not reported: each device lets them die by its own replay of the same hits.
        if (owner is null)
        {
            OgrinHandler.Inst.doArenaBattleDie(new OgrinArenaBattleDieReq { isMyChar = IsMine, charIndex = ListIndex });
            isSendDead = true;
        }

        if (IsMine || owner is not null)
            Die();
    }

    /// <summary>
    /// True means only that the request has gone out; StartMove carries out the move when it is
    /// replayed.
    /// </summary>
    private bool SendMove(MoveType moveType, Vector3 pos, int skillIndex, int objective)
    {
        if (!IsRealArena || !IsMine || Controller.gameState != GameState.Play)
            return false;

        var request = new OgrinArenaBattleMoveReq { charIndex = ListIndex, skillIndex = skillIndex, objective = objective, moveType = moveType };
        request.SetPos(pos);
        OgrinHandler.Inst.doArenaBattleMove(request);
        return true;
    }

    private void SendStats()
    {
        var request = new OgrinArenaBattleStatReq { charIndex = ListIndex };
        request.stat.Fill(statCalculator);
        OgrinHandler.Inst.doArenaBattleStat(request);
    }

    private void SimulateSkillFunctions(CharacterBase? objective, AggroActionData action, ActiveSkill skill)
    {
        using var targets = ScratchList<CharacterBase>.Rent();
        for (int hit = 0; hit < skill.Count; hit++)
        {
            foreach (ActiveSkillFunction function in skill.Functions)
            {
                if (!AimFunction(objective, action, function, targets.Items))
                    continue;

                foreach (CharacterBase target in targets.Items)
                    SimulateSkillFunction(hit, target, action, function);
                // Nothing is applied between the hits, so the caster's stats are the same in all
                // of them and the first is enough.
                if (hit == 0)
                    NoteCasterStats(function, action.attackType);
            }
        }
    }

    private void SimulateSkillFunction(int hit, CharacterBase target, AggroActionData action, ActiveSkillFunction function)
    {
        WeighPower(target, action, function);
        // The first arm has to stay first: a repeating damage function with a RepeatCount of 0
        // would otherwise still strike once.
        OgrinSkillSplit? split = function switch
        {
            { IsRepeat: true, RepeatCount: < 1 } => null,
            { IsDamage: true } or { IsHeal: true } => target.SimulateHitOrHeal(action, function),
            { IsBuffOrDebuff: true } => target.OnSimulateBuff(action, function, Attack(action.attackType)),
            { IsDispel: true } or { Kind: SKILL_FUNCTION.SUMMON_KILL } => target.GetDefaultSkillSplit(),
            { Kind: SKILL_FUNCTION.SUMMON } => target.GetDefaultSkillSplit(SummonerStat(function)),
            { Kind: SKILL_FUNCTION.RESURRECT } => target.GetDefaultSkillSplit(Math.Floor(action.attackPower)),
            _ => null,
        };
        if (split is null)
            return;

        // The replay looks outcomes up by hit and function key and tells repeats and chains by
        // neighbouring splits, so the order of adding is part of the message.
        skillReq.AddSkillSplit(hit, function.Key, split);
        if (function.IsChain && split.Roll().IsLanded)
            OnSimulateFunctionChain(hit, target, action, function);
        // Starts at 1 because the first outcome is in already: a RepeatCount of 3 adds two more,
        // which the replay sets off one and two RepeatIntervals later.
        for (int i = 1; function.IsRepeat && i < function.RepeatCount; i++)
            skillReq.AddSkillSplit(hit, function.Key, target.SimulateHitOrHeal(action, function));
    }

    private static void OnSimulateFunctionChain(int hit, CharacterBase first, AggroActionData action, ActiveSkillFunction function)
    {
        using var reached = ScratchList<CharacterBase>.Rent();
        reached.Items.Add(first);
        // Only JumpChain can add to reached here, so it has to put in each fighter that it picks.
        // The chain ends when nobody is left or at a miss, which is not sent: if the first two are
        // struck and the third evades, two splits go out, the first of them added by the caller.
        while (JumpChain(reached.Items[^1], reached.Items, action, function)?.SimulateHitOrHeal(action, function) is { } split
            && split.Roll().IsLanded)
        {
            skillReq.AddSkillSplit(hit, function.Key, split);
        }
    }

    private OgrinSkillSplit GetDefaultSkillSplit(double value = 0) => new() { charIndex = ListIndex, value = value };

    private OgrinSkillSplit ToSplit(AggroActionData action, HitRoll roll) =>
        new() { charIndex = ListIndex, type = roll.Type, value = roll.Amount, power = action.attackPower };

    private OgrinSkillSplit SimulateHitOrHeal(AggroActionData action, ActiveSkillFunction function)
    {
        OgrinSkillSplit split = function.IsHeal ? OnSimulateHeal(action, isHPRate: false) : OnSimulateDamage(action, isHPRate: false);
        if (function.IsHeal)
        {
            NoteHealedStats();
        }
        else if (split.Roll().IsLanded)
        {
            // A miss tells nothing of the defence and sets off no thorns.
            NoteDefenceStats(action.attackType);
            split.thorn = SimulateThorns(action);
        }

        return split;
    }

    private OgrinSkillSplit OnSimulateHeal(AggroActionData action, bool isHPRate) => ToSplit(action, CalcHeal(action, isHPRate));

    private OgrinSkillSplit OnSimulateDamage(AggroActionData action, bool isHPRate)
    {
        HitRoll roll = RollDamage(action, isHPRate);
        OgrinSkillSplit split = ToSplit(action, roll);
        // Damage by a rate of hit points steals no life, and a negative result counts as none.
        split.vampiric = isHPRate ? 0 : Math.Max(CalcVampiric(action, roll.Amount), 0);
        return split;
    }

    /// <summary>An outcome has room for one strike back, so the last thorns count.</summary>
    private OgrinSkillThorn? SimulateThorns(AggroActionData attack)
    {
        OgrinSkillThorn? thorn = null;
        foreach (int id in ThornIDs(attack.attackType))
        {
            foreach (BuffElementData element in RunningElements(id))
            {
                // Called on the attacker, since it is the one that the thorns strike.
                if (ThornAction(element) is { } action)
                    thorn = attack.character.OnSimulateDamageByThorn(action);
            }
        }

        return thorn;
    }

    private OgrinSkillThorn OnSimulateDamageByThorn(AggroActionData action)
    {
        (CharacterBase giver, HitRoll roll) = (action.character, RollDamage(action, isHPRate: false));
        return new() { isMyChar = giver.IsMine, charIndex = giver.ListIndex, skillIndex = action.skillIndex, type = roll.Type, value = roll.Amount };
    }

    private OgrinSkillSplit? OnSimulateBuff(AggroActionData action, ActiveSkillFunction function, double atk)
    {
        if (!Tables.dtBuff.TryGetValue(function.BuffID, out Buff? buff))
            return null;

        OgrinSkillSplit split = GetDefaultSkillSplit();
        if (Resists(action, function))
        {
            // Still sent, so that the replay can show the immunity. Its uid stays unset, and as
            // GetNextID starts at 1, no ticks are found for it.
            split.type = SkillSplitType.Immune;
            return split;
        }

        (split.uid, split.value) = (ArenaBattleHandler.Inst.GetNextID(), atk);
        // The uid ties the ticks, which travel in a list of their own, to this buff.
        for (int slot = 0; slot < ElementRecipe.PerBuff; slot++)
            OnSimulateBuffElement(split.uid, ElementRecipe.Of(buff, function, slot), buff.Duration, atk, action);
        return split;
    }

    /// <summary>Rolls every tick now.</summary>
    private void OnSimulateBuffElement(int uid, ElementRecipe recipe, float duration, double atk, AggroActionData action)
    {
        if (recipe.Row is not { Timing: BUFF_TIME.TICK, Sign: not 0 } row || !(row.IsHP || row.IsHPRate))
            return;

        // Worked out for 1 stack, as AdjustTick brings in the count at the time of each tick.
        var ticks = new TickSchedule(CalcBuffElementParam(row, atk, action.skillLv, 1, recipe.Param1, recipe.Param2), duration);
        for (int tick = 0; tick < ticks.Count; tick++)
        {
            // Overwrites the power of the shared action, which the split of the tick takes from
            // there. A negative amount with a negative Sign comes out positive: -50 becomes 50.
            action.attackPower = ticks.AmountOf(tick) * Math.Sign(row.Sign);
            skillReq.AddBuffSkillSplit(uid, row.ID, row.Sign > 0 ? OnSimulateHeal(action, row.IsHPRate) : OnSimulateDamage(action, row.IsHPRate));
        }
    }

    private void NoteCasterStats(ActiveSkillFunction function, DAMAGE_TYPE type)
    {
        if (!function.IsDamage && !function.IsHeal)
            return;

        // Kept across functions, so a skill that both strikes and heals notes both in one record.
        OgrinCheckStat noted = skillReq.myStat ??= new();
        noted.Note(statCalculator, type, INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE, INDEPENDENT_STAT.PHYSICAL_DAMAGE_AMPLIFY);
        noted.Note(statCalculator, type, function.IsHeal ? [INDEPENDENT_STAT.EVO_HEAL] : [INDEPENDENT_STAT.DAMAGE_AMPLIFY, INDEPENDENT_STAT.EVO_DAMAGE]);
    }

    private void NoteDefenceStats(DAMAGE_TYPE type)
    {
        // One note for each target and request, however many hits land on it.
        if ((skillReq.damageStats ??= []).ContainsKey(ListIndex))
            return;

        OgrinCheckStat noted = skillReq.damageStats[ListIndex] = new();
        noted.AddChild(statCalculator.statIndex(CHILD_STAT.PHYSICAL_DEF, type), statCalculator.childStat(CHILD_STAT.PHYSICAL_DEF, type));
        noted.Note(statCalculator, type, INDEPENDENT_STAT.DAMAGED_AMPLIFY, INDEPENDENT_STAT.PHYSICAL_DAMAGED_AMPLIFY, INDEPENDENT_STAT.EVO_DAMAGED);
    }

    private void NoteHealedStats()
    {
        skillReq.healStats ??= [];
        // TryAdd comes second, so a fighter without the stat gets no empty entry.
        if (Stat(INDEPENDENT_STAT.HEALED_AMPLIFY) != 0 && skillReq.healStats.TryAdd(ListIndex, new()))
            skillReq.healStats[ListIndex].Note(statCalculator, DAMAGE_TYPE.NONE_DAMAGE, INDEPENDENT_STAT.HEALED_AMPLIFY);
    }
}
