/*
 * Turns the rows of a buff into running effects on the fighter that holds it, and takes them back
 * when the buff ends. StartAndAnnounceElements builds one pooled record per filled slot, and the
 * timing of its row decides what follows: a continuous element joins contBuffElementDatas and has
 * its stat recalculated, a one-time element acts at once, and a ticking one gets a routine.
 * EndBuffDataElements undoes this and returns the records to the pool. Stats and state checks read
 * the map, so it has to change before anything is recalculated or asked.
 */
using System.Runtime.InteropServices;
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// What the elements of a buff do to its holder: change a stat or a state while they last, tick, or act once.
public sealed partial class CharacterBase
{
    /// <summary>The kinds of continuous element that a fighter of a crowded fight meets, for the room that it makes for them at once.</summary>
    private const int ContinuousKinds = 16;

    /// <summary>The lists of <see cref="contBuffElementDatas"/>, which a fighter gives back as its buffs are cleared.</summary>
    private static readonly Stack<List<BuffElementData>> elementListPool = [];

    /// <summary>The continuous elements by their id. The stats are calculated from this.</summary>
    public readonly BuffElementMap contBuffElementDatas = new(ContinuousKinds);

    /// <summary>
    /// The handle of the latest knockback or pull, null when none is in force. An ending element
    /// compares its own handle with this one to tell whether the movement is still its own.
    /// </summary>
    private RoutineHandle? startKnockbackRoutine;

    /// <summary>A summon's bonus from its owner, which no buff holds.</summary>
    private BuffElementData? summonBonus;

    public bool IsBuffOn(BUFF_TYPE buffType, int subType) => IsBuffOn(Tables.GetBuffElementIDs(buffType, subType));

    /// <summary>
    /// A null list of ids gives an empty span, and so false.
    /// </summary>
    public bool IsBuffOn(List<int>? ids)
    {
        foreach (int id in CollectionsMarshal.AsSpan(ids))
        {
            // An id keeps its list in the map after its last element has left, so the test is
            // whether the list is empty, not whether the key exists.
            if (!RunningElements(id).IsEmpty)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The count is a cheap way out for a fighter whose map has no ids yet. It counts ids, not
    /// running elements, so the full check still has to follow.
    /// </summary>
    public bool Has(ABNORMAL_STATE state) => contBuffElementDatas.Count > 0 && IsBuffOn(BUFF_TYPE.ABNORMAL_STATE, (int)state);

    public double GetTotalBuffParam(BUFF_TYPE buffType, int subType)
    {
        double total = 0;
        statCalculator.CalcBuffElement(buffType, subType, ref total);
        return total;
    }

    private static ReadOnlySpan<int> ElementIDs(ABNORMAL_STATE state) =>
        CollectionsMarshal.AsSpan(Tables.GetBuffElementIDs(BUFF_TYPE.ABNORMAL_STATE, (int)state));

    /// <summary>
    /// Sets every field of the record, because one from the pool still carries the values of its
    /// last use. The amount and the immunity start neutral and are filled in by the caller.
    /// </summary>
    private static BuffElementData NewElement(int idBuffElement, CharacterBase from, int idBuff, int skillIndex)
    {
        BuffElementData element = PopData(buffElementDataPool);
        (element.idBuffElement, element.from, element.idBuff, element.skillIndex) = (idBuffElement, from, idBuff, skillIndex);
        (element.uid, element.isImmune, element.param, element.routine) = (-1, false, 0, null);
        return element;
    }

    /// <summary>
    /// Immune elements were never started, so they go back to the pool without being ended. This
    /// has to come after the text is shown, which reads them from the same list.
    /// </summary>
    private static void DiscardImmuneElements(List<BuffElementData> elements)
    {
        // Runs backwards, since RemoveAt moves the later elements down and a forward loop would
        // skip one.
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (!elements[i].isImmune)
                continue;

            buffElementDataPool.Push(elements[i]);
            elements.RemoveAt(i);
        }
    }

    /// <summary>
    /// The span looks straight into the live list, so no element may be added or removed while it
    /// is in use.
    /// </summary>
    private ReadOnlySpan<BuffElementData> RunningElements(int idBuffElement) =>
        contBuffElementDatas.TryGetValue(idBuffElement, out List<BuffElementData>? running) ? CollectionsMarshal.AsSpan(running) : [];

    /// <summary>
    /// A list is used just as it comes from the pool, so it has to be empty by the time it is given
    /// back.
    /// </summary>
    private static List<BuffElementData> RentElementList() => elementListPool.TryPop(out List<BuffElementData>? list) ? list : [];

    private void AddContinuousElement(BuffElementData element)
    {
        element.uid = ++uidNext;
        (CollectionsMarshal.GetValueRefOrAddDefault(contBuffElementDatas, element.idBuffElement, out _) ??= RentElementList()).Add(element);
    }

    /// <summary>A summon's bonus is an element that never ends.</summary>
    private void GrantSummonBonus(CHILD_STAT stat, double statValue)
    {
        // Only the first element with a positive sign is granted. The others for the same stat are
        // ignored, and without a positive one nothing happens.
        foreach (int id in Tables.GetBuffElementIDs(BUFF_TYPE.CHILD_STAT, (int)stat) ?? [])
        {
            if (Tables.dtBuffElement[id].Sign <= 0)
                continue;

            // The field keeps the record within reach, as there is no buff whose end would lead
            // back to it.
            BuffElementData bonus = summonBonus = NewElement(id, this, idBuff: 0, skillIndex: 0);
            bonus.param = statValue;
            AddContinuousElement(bonus);
            CalcChildStat(stat);
            return;
        }
    }

    /// <summary>
    /// The order matters: starting fills the list, the text reads it with the immune elements
    /// included, and only then are those dropped. What remains in the list is what has to be ended
    /// later.
    /// </summary>
    private void StartAndAnnounceElements(
        BasicBuffData record, List<BuffElementData> elements, BuffSource source, CharacterBase from, double atk, int count)
    {
        from.AdjustSkillTargetEffectAndSound(this, from, source.SkillIndex, source.Function);
        StartBuffDataElements(elements, source, from, atk, count);
        ShowBuffText(record.isBuff, elements);
        DiscardImmuneElements(elements);
    }

    private void StartBuffDataElements(List<BuffElementData> elements, BuffSource source, CharacterBase from, double atk, int count)
    {
        for (int slot = 0; slot < ElementRecipe.PerBuff; slot++)
        {
            // A slot without a recipe or a row is passed over, so the list can end up shorter than
            // the number of slots.
            if (ElementRecipe.Of(source.Buff, source.Function, slot) is not { Row: { } row } recipe)
                continue;

            BuffElementData element = NewElement(row.ID, from, source.Buff.ID, source.SkillIndex);
            // Worked out before the element starts, because a ticking element hands this amount to
            // its schedule.
            element.param = CalcBuffElementParam(row, atk, source.SkillLv, count, recipe.Param1, recipe.Param2);
            element.isImmune = row.Group == BUFF_TYPE.ABNORMAL_STATE && charData.IsImmuneAbnormalState(row.Value);
            elements.Add(element);
            // An immune element stays in the list for its text but never reaches the map or starts
            // a routine.
            if (!element.isImmune)
                StartBuffElement(element, row, recipe, source.Buff.Duration);
        }
    }

    private void StartBuffElement(BuffElementData element, BuffElement row, ElementRecipe recipe, float duration)
    {
        switch (row.Timing)
        {
            case BUFF_TIME.CONT:
                // Joins the map first, since the next call recalculates the stat and checks for
                // silence from what the map holds.
                AddContinuousElement(element);
                StartBuffElementCont(element.from, row);
                break;
            case BUFF_TIME.ONCE:
                // Time and distance come straight from the recipe, not from the amount worked out
                // for the element.
                element.routine = StartBuffElementOnce(element.from, row.State, time: recipe.Param1, distance: recipe.Param2);
                break;

            // In the real-time arena the ticks arrive ready made.
            case BUFF_TIME.TICK when (row.IsHP || row.IsHPRate) && !IsRealArena:
                element.routine = RunRoutine(Ticks.Of(this, element.from, element.skillIndex, row, new TickSchedule(element.param, duration)));
                break;
        }
    }

    /// <summary>
    /// Continuous elements are taken back in either case. Without isStopRoutine, ticks run on by
    /// themselves after their record has gone back to the pool.
    /// </summary>
    private void EndBuffDataElements(List<BuffElementData> elements, bool isStopRoutine)
    {
        foreach (BuffElementData element in elements)
        {
            EndBuffElement(element, isStopRoutine);
            buffElementDataPool.Push(element);
        }

        elements.Clear();
    }

    private void EndBuffElement(BuffElementData element, bool isStopRoutine)
    {
        BuffElement row = Tables.dtBuffElement[element.idBuffElement];
        switch (row.Timing)
        {
            case BUFF_TIME.CONT:
                // Leaves the map before the stat is recalculated and the stun is checked, or the
                // ended element would still count in both.
                contBuffElementDatas.GetValueOrDefault(row.ID)?.Remove(element);
                EndBuffElementCont(row);
                break;
            case BUFF_TIME.TICK when isStopRoutine:
                element.routine?.Stop();
                break;
            // A later knockback replaces the kept handle, so the end of an earlier element leaves
            // the later one alone. Where both handles are null the case matches too, but
            // StopKnockback then returns at once.
            case BUFF_TIME.ONCE when isStopRoutine && element.routine == startKnockbackRoutine:
                StopKnockback();
                break;
        }
    }

    private void StartBuffElementCont(CharacterBase from, BuffElement row)
    {
        RecalculateStatOf(row);
        switch (row.State)
        {
            case ABNORMAL_STATE.UNABLE_SKILL or ABNORMAL_STATE.UNABLE_SPELL or ABNORMAL_STATE.UNABLE_NONSPELL:
                // The new element is already in the map, so IsSilenced takes it into account. Only
                // a cast that this silence covers is broken off.
                if (!IsRealArena && curAnimState == AnimState.Skill && SkillAt(curSkillIndex) is { } skill && IsSilenced(curSkillIndex, skill))
                    animator.SetTrigger(AnimParam.Stop);
                break;
            case ABNORMAL_STATE.UNABLE_MOVE:
                StopMove(isCheckWhenNotMoving: false);
                break;
            case ABNORMAL_STATE.STUN:
                StopMove(isCheckWhenNotMoving: false);
                HoldState(AnimState.Stun, AnimParam.IsStun);
                break;
            case ABNORMAL_STATE.PROVOKED:
                StartBuffElementProvoked(from);
                break;
        }
    }

    private void EndBuffElementCont(BuffElement row)
    {
        RecalculateStatOf(row);
        // Stuns can overlap: if one ends after 2 seconds and another after 5, the first end still
        // finds the second in the map and the state is held until the fifth second.
        if (row.State == ABNORMAL_STATE.STUN && !Has(ABNORMAL_STATE.STUN))
            ReleaseState(AnimState.Stun, AnimParam.IsStun);
    }

    /// <summary>
    /// An abnormal state belongs to none of these groups, so no stat is recalculated for it.
    /// </summary>
    private void RecalculateStatOf(BuffElement row)
    {
        switch (row.Group)
        {
            case BUFF_TYPE.PARENT_STAT:
                CalcParentStat((PARENT_STAT)row.Value);
                break;
            case BUFF_TYPE.CHILD_STAT:
                CalcChildStat((CHILD_STAT)row.Value);
                break;
            case BUFF_TYPE.INDEPENDENT_STAT:
                CalcIndependentStat((INDEPENDENT_STAT)row.Value);
                break;
        }
    }

    /// <summary>The provoker trades places with the greatest threat, and a cast that has not landed yet turns on it.</summary>
    private void StartBuffElementProvoked(CharacterBase from)
    {
        long own = GetAggroValue(from);
        // With 30 for the provoker and 100 for the greatest threat, the two end up at 100 and 30.
        // A provoker that already has the greatest value changes nothing and is not counted.
        if (FindObjectiveByAggro(isCheckProvoked: false) is { } top && GetAggroValue(top) is var greatest && own < greatest)
        {
            OnSetAggro(from, greatest);
            OnSetAggro(top, own);
            from.CountStat(GameStatType.Aggro1Count);
        }

        // In the real-time arena only the threat values change; the current action is left as it
        // is.
        if (IsRealArena || GetCurActiveSkill(isByAnim: false) is not { } skill)
            return;

        if (curAnimState == AnimState.Skill && skillHitCount == 0)
            RedirectCast(skill);
        else if (curAnimState == AnimState.Run && nextActionType == NextActionType.Skill)
            RedirectWalk(skill);
        else if (curAnimState == AnimState.Idle)
            TurnToNormalSkillObjective();
    }

    private void RedirectCast(ActiveSkill skill)
    {
        // The search leaves its result in skillObjective, which may be null. Turn is called before
        // that is checked, so it has to accept null.
        RefindSkillObjective(skill.ObjectiveKind);
        Turn(skillObjective);
        if (skillObjective is not null)
            return;

        AbandonPendingCast();
        animator.SetTrigger(AnimParam.Stop);
        animator.SetInt(AnimParam.SkillIndex, -1);
    }

    private void RedirectWalk(ActiveSkill skill)
    {
        RefindSkillObjective(skill.ObjectiveKind);
        // The walk goes on only toward an objective that is out of range. With no objective, or
        // one already within range, the fighter stops.
        if (skillObjective is not null && !CheckRange(skillObjective, skill.Range, out Vector3 closestPos))
            CheckMove(skill.Movement, closestPos, PendingSkillIndex, skillObjective);
        else
            StopMove(isCheckWhenNotMoving: false);
    }

    /// <summary>Returns the movement that the element has started, if any. A pull ends <paramref name="distance"/> from the caster.</summary>
    private RoutineHandle? StartBuffElementOnce(CharacterBase from, ABNORMAL_STATE state, float time, float distance)
    {
        switch (state)
        {
            // The time has to be above zero because the speed is the distance divided by it.
            case ABNORMAL_STATE.KNOCKBACK when time > 0:
                return startKnockbackRoutine = RunRoutine(Knockback.Of(this, from, time, distance));
            // With a gap of 5 and a distance of 2, the pull moves the fighter by -3, which is 3
            // toward the caster. One that is already within the distance is not moved.
            case ABNORMAL_STATE.PULLED when time > 0 && GetDistanceExcludeRadius(from) is var gap && gap > distance:
                return startKnockbackRoutine = RunRoutine(Knockback.Of(this, from, time, distance - gap));
            case ABNORMAL_STATE.DEADLYHIT:
                Flinch();
                return null;
            default:
                return null;
        }
    }

    /// <summary>Slides the fighter away from another or, with a negative distance, toward it, as long as it plays.</summary>
    private sealed class Knockback : RoutineSteps<Knockback>
    {
        private CharacterBase? fighter;
        /// <summary>
        /// Doubles as the mark that the movement has not begun: the first step reads it and sets it
        /// to null.
        /// </summary>
        private CharacterBase? from;
        private Vector3 velocity;
        private float distance;
        private float left;

        public static Knockback Of(CharacterBase fighter, CharacterBase from, float time, float distance)
        {
            Knockback knockback = Rent();
            (knockback.fighter, knockback.from, knockback.distance, knockback.left) = (fighter, from, distance, time);
            return knockback;
        }

        protected override bool Step(out object? wait)
        {
            wait = null;
            CharacterBase fighter = this.fighter!;
            if (from is { } pusher)
            {
                fighter.HoldState(AnimState.Knockback, AnimParam.IsKnockback);
                // The direction is taken once and kept level by dropping the height. No time has
                // been used yet, so a distance of 6 over 0.5 seconds gives a speed of 12.
                velocity = ((fighter.Transform.Position - pusher.Transform.Position) with { Y = 0 }).Normalized * (distance / left);
                from = null;
            }

            if (left > 0 && fighter.isPlayingGame)
            {
                // Cuts the last step to the time left, so a long frame does not carry the fighter
                // past the distance.
                float step = Math.Min(Time.DeltaTime, left);
                fighter.Transform.Position += velocity * step;
                left -= step;
                return true;
            }

            fighter.StopKnockback();
            return false;
        }

        protected override void Clear() => (fighter, from) = (null, null);
    }

    private void StopKnockback()
    {
        if (startKnockbackRoutine is null)
            return;

        startKnockbackRoutine = null;
        ReleaseState(AnimState.Knockback, AnimParam.IsKnockback);
        CheckNextAnyState();
    }

    /// <summary>
    /// The ticks of an element on its holder, a second apart. It holds nothing of the element's record, which goes back to the pool while
    /// the last tick is still to come.
    /// </summary>
    private sealed class Ticks : RoutineSteps<Ticks>
    {
        private CharacterBase? holder;
        private CharacterBase? from;
        private BuffElement? row;
        private TickSchedule ticks;
        private int skillIndex;
        private int tick;
        private float nextTime;
        private bool hasBegun;

        public static Ticks Of(CharacterBase holder, CharacterBase from, int skillIndex, BuffElement row, TickSchedule ticks)
        {
            Ticks steps = Rent();
            (steps.holder, steps.from, steps.skillIndex, steps.row, steps.ticks, steps.hasBegun) = (holder, from, skillIndex, row, ticks, false);
            return steps;
        }

        protected override bool Step(out object? wait)
        {
            (CharacterBase holder, CharacterBase from, BuffElement row, wait) = (this.holder!, this.from!, this.row!, null);
            // The first step only sets the clock, which puts the first tick one interval after the
            // start. Each later step first checks whether the game or an exile has put an end to
            // the ticks.
            if (!hasBegun)
                (hasBegun, tick, nextTime) = (true, 0, Time.Elapsed + TickSchedule.Interval);
            else if (!holder.isPlayingGame || holder.Has(ABNORMAL_STATE.EXILED))
                return false;

            // Catches up after a long frame. If ticks are due at 11 and 12 and the step comes at
            // 12.3, both are dealt and the next is due at 13, because the time advances from the
            // plan and not from the present.
            for (; tick < ticks.Count; tick++, nextTime += TickSchedule.Interval)
            {
                if (Time.Elapsed < nextTime)
                    return true;

                if (row.Sign == 0 || !from.GetAggroActionData(holder.tempAggroActionData, skillIndex))
                    return false;

                // Set after the holder's shared record has been filled for the caster, so that it
                // carries this tick's amount. The next tick overwrites it.
                holder.tempAggroActionData.attackPower = ticks.AmountOf(tick) * Math.Sign(row.Sign);
                if (row.Sign > 0)
                    holder.OnAdjustHeal(holder.tempAggroActionData, row.IsHPRate);
                else
                    holder.OnAdjustDamage(holder.tempAggroActionData, isByBuff: true, row.IsHPRate, isThorns: false);
            }

            return false;
        }

        /// <summary>
        /// Lets go of the fighters and the row, so that steps kept for reuse do not hold on to
        /// them.
        /// </summary>
        protected override void Clear() => (holder, from, row) = (null, null, null);
    }
}
