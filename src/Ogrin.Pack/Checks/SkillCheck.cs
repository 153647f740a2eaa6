/*
 * Tests whether skills, their slots, the fighters that carry them and the stats behind them are
 * complete enough for battle. Run goes from slots to fighters, then to skills, skill functions,
 * reserved positions and stat sources. A skill is judged from two sides: CheckSlot asks whether it
 * suits the slot that names it, and CheckSkill what its own UseType demands. ArePositions and
 * AreHitTimes read cells that hold lists, and IsForcedMove follows a buff's element to its kind.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>Every fighter can fight, and every skill does something when it is cast.</summary>
internal sealed class SkillCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    private const float FieldDiagonal = 30;

    public override void Run()
    {
        foreach (var slot in Data.dtSkillSet.Values)
            CheckSlot(slot);
        CheckFighters();

        // Grouped once by skill, so that each skill below needs a single lookup to learn whether
        // it has a function.
        var functions = Data.dtActiveSkillFunction.Values.ToLookup(function => function.ActiveSkillID);
        foreach (var skill in Data.dtActiveSkill.Values)
        {
            Require(functions.Contains(skill.ID), skill, skill.ID, "the skill has no row in ActiveSkillFunction");
            CheckSkill(skill);
        }

        foreach (var function in Data.dtActiveSkillFunction.Values)
            CheckFunction(function);
        foreach (var positions in Data.dtReservedPos.Values)
        {
            Require(ArePositions(positions.MeleePositions), positions, positions.MeleePositions, "the cell must be a list of [x,y,z]");
            Require(ArePositions(positions.RangePositions), positions, positions.RangePositions, "the cell must be a list of [x,y,z]");
        }

        CheckStatSources();
    }

    /// <summary>
    /// The outer list must have at least one point and each point exactly three numbers, so
    /// [[1,0,2.5]] passes while [] and [[1,0]] fail.
    /// </summary>
    private static bool ArePositions(string? json) =>
        Json.ParseOrNull(json) is List<object?> { Count: > 0 } points
        && points.All(point => point is List<object?> { Count: 3 } xyz && xyz.All(number => number is long or double));

    private static bool AreHitTimes(string? text, int count)
    {
        // A part that is not a number becomes 0, which can never be above the time before it, so
        // the test below refuses it. Null or empty text gives one such part.
        float[] times = [.. (text ?? "").Split(',').Select(time => Numbers.TryParseFloat(time, out float seconds) ? seconds : 0)];
        // Pairs 0 with the first time and each time with the next, which demands a strict rise
        // from above 0. With a count of 2, the text 0.2,0.5 gives the pairs (0, 0.2) and (0.2,
        // 0.5) and passes, while 0.5,0.5 fails on its second pair.
        return times.Length == count && times.Prepend(0).Zip(times).All(pair => pair.First < pair.Second);
    }

    private void CheckSlot(SkillSet slot)
    {
        // Relies on the order of SKILL_TYPE: PASSIVE_SKILL1 and each higher value is looked up in
        // PassiveSkill, and the rules for active skills below are skipped.
        if ((SKILL_TYPE)slot.Type >= SKILL_TYPE.PASSIVE_SKILL1)
        {
            Require(Data.dtPassiveSkill.ContainsKey(slot.SkillID), slot, slot.SkillID, "a passive slot must name a row of PassiveSkill");
            return;
        }

        SKILL_USE[] fitting = (SKILL_TYPE)slot.Type switch
        {
            SKILL_TYPE.NORMAL_SKILL => [SKILL_USE.COOL],
            SKILL_TYPE.FATAL_SKILL => [SKILL_USE.FATAL],
            SKILL_TYPE.TOUCH_SKILL => [SKILL_USE.TOUCH],
            _ => [SKILL_USE.COOL, SKILL_USE.AURA, SKILL_USE.CONDITION],
        };
        var skill = Data.dtActiveSkill.GetValueOrDefault(slot.SkillID);
        bool fits = skill is not null && fitting.Contains((SKILL_USE)skill.UseType);
        // If fits is true, the skill is known to exist, which is what allows skill! here and
        // further down. A skill that does not fit is reported once, at the slot, without
        // complaints about its own cells.
        if (fits && (ROLE)Data.dtCharData[slot.CharID].Role == ROLE.TOWER)
            Require(skill!.Range >= FieldDiagonal, skill, skill.Range, "a tower must reach across the field, or it walks off its socket");
        Require(fits, slot, slot.SkillID, $"the slot must name a row of ActiveSkill whose UseType is {string.Join(" or ", fitting)}");
        // Time_1 is tested here and not in CheckSkill, because only the slot tells that a skill is
        // used as a NORMAL_SKILL.
        if (fits && (SKILL_TYPE)slot.Type == SKILL_TYPE.NORMAL_SKILL)
            Require(AreHitTimes(skill!.Time_1, skill.Count), skill, skill.Time_1, "its second clip needs Count hit times too");
    }

    private void CheckFighters()
    {
        var slots = Data.dtSkillSet.Values.Select(slot => (slot.CharID, (SKILL_TYPE)slot.Type)).ToHashSet();
        foreach (var character in Data.dtCharData.Values.Where(character => (ROLE)character.Role != ROLE.NPC))
        {
            bool armed = slots.Contains((character.ID, SKILL_TYPE.NORMAL_SKILL));
            Require(armed, character, character.ID, "a fighter needs a NORMAL_SKILL in SkillSet");
            if ((ROLE)character.Role == ROLE.OGRIN)
                Require(character.ReservedPos > 0, character, character.ReservedPos, "a giant needs places for its attackers to stand");
        }

        // These two kinds come on top of the NORMAL_SKILL that the loop above asks of each
        // character who is not an NPC.
        foreach (var hero in Data.dtHeroData.Values)
        {
            bool playable = slots.Contains((hero.CharID, SKILL_TYPE.TOUCH_SKILL)) && slots.Contains((hero.CharID, SKILL_TYPE.FATAL_SKILL));
            Require(playable, hero, hero.CharID, "a hero needs a TOUCH_SKILL and a FATAL_SKILL in SkillSet");
        }
    }

    private void CheckSkill(ActiveSkill skill)
    {
        // The demands differ by use: FATAL needs hit times but no cooldown, CONDITION needs only
        // its condition, and AURA passes without any of the three.
        var use = (SKILL_USE)skill.UseType;
        if (use is SKILL_USE.COOL or SKILL_USE.TOUCH or SKILL_USE.FATAL)
            Require(AreHitTimes(skill.Time_0, skill.Count), skill, skill.Time_0, "the skill needs Count hit times, rising from above 0");
        if (use is SKILL_USE.COOL or SKILL_USE.TOUCH)
            Require(skill.CoolTime > 0, skill, skill.CoolTime, "the skill needs a cooldown");
        if (use is SKILL_USE.CONDITION)
            Require(skill.Condition > 0, skill, skill.Condition, "the skill needs a condition");
    }

    private void CheckFunction(ActiveSkillFunction function)
    {
        // Math.Max refuses a top level below 1 even where the lowest is 0: levels 0 to 0 fail, 0
        // to 1 pass.
        Require(function.FuncMaxLv >= Math.Max(1, function.FuncMinLv), function, function.FuncMaxLv, "the function applies at no level");
        switch ((SKILL_FUNCTION)function.Function)
        {
            // This case must stand before the next, as it takes only functions whose BuffID has a
            // row in Buff. Param1 is the time for the buff's first element and Param3 for its
            // second, and each is needed only if that element is a forced move.
            case SKILL_FUNCTION.BUFF or SKILL_FUNCTION.DEBUFF when Data.dtBuff.TryGetValue(function.BuffID, out var buff):
                Require(function.Param1 > 0 || !IsForcedMove(buff.ElementID1), function, function.Param1, "a forced move must take time");
                Require(function.Param3 > 0 || !IsForcedMove(buff.ElementID2), function, function.Param3, "a forced move must take time");
                break;
            // Reached only when the BuffID names no row, so the condition is a plain false.
            case SKILL_FUNCTION.BUFF or SKILL_FUNCTION.DEBUFF:
                Require(false, function, function.BuffID, "the function needs a buff");
                break;
            case SKILL_FUNCTION.SUMMON:
                Require(function.SummonID > 0, function, function.SummonID, "the function needs a summon");
                break;
            case SKILL_FUNCTION.DAMAGE_REPEAT or SKILL_FUNCTION.HEAL_REPEAT:
                Require(function.Param4 > 0, function, function.Param4, "the interval of a repeat must be above 0");
                break;
        }
    }

    /// <summary>
    /// An element without a row gives null, which does not match the pattern, so it counts as no
    /// forced move and needs no time.
    /// </summary>
    private bool IsForcedMove(int element) => Data.dtBuffElement.GetValueOrDefault(element)
        is { TypeGroup: (int)BUFF_TYPE.ABNORMAL_STATE, Value: (int)ABNORMAL_STATE.KNOCKBACK or (int)ABNORMAL_STATE.PULLED };

    private void CheckStatSources()
    {
        // The attack stats are kept in a list of their own because they are tested twice: for a
        // row in ParentDist, like the three others, and for an element that raises them.
        CHILD_STAT[] attacks = [CHILD_STAT.PHYSICAL, CHILD_STAT.MAGICAL];
        foreach (var stat in attacks.Concat([CHILD_STAT.MAX_HP, CHILD_STAT.PHYSICAL_DEF, CHILD_STAT.MAGICAL_DEF]))
            Require(Data.dtParentDist.Values.Any(row => row.Child == (int)stat), nameof(ParentDist), $"no row feeds {stat}");

        foreach (var stat in attacks)
        {
            // Sign must be above 0, so an element that lowers the stat does not count. The stat is
            // compared outside the pattern because a pattern takes only constants.
            bool raised = Data.dtBuffElement.Values
                .Any(row => row is { TypeGroup: (int)BUFF_TYPE.CHILD_STAT, Sign: > 0 } && row.Value == (int)stat);
            Require(raised, nameof(BuffElement), $"summons need an element that raises {stat}");
        }
    }
}
