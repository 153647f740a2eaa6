using Ogrin.Pack.Tables;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Art;

/// <summary>
/// What the tables say about one skill of a character. Its clips are made from this, so that the hit events of a battle and the hit times
/// that the arena reads from the table cannot disagree.
/// </summary>
/// <param name="Slot">Its place in the skill set.</param>
/// <param name="Clips">The hit times of each of its clips: two for the normal skill, none for one that needs no cast.</param>
/// <param name="Shoots">Whether a projectile carries its hits.</param>
/// <param name="Functions">What it does to its targets, by the number of the target effect.</param>
internal sealed record SkillPlan(SKILL_TYPE Slot, float[][] Clips, bool Shoots, (int Subject, SKILL_FUNCTION Function)[] Functions)
{
    public bool Harms => Functions.Any(entry => IsDamage(entry.Function));

    public static bool IsDamage(SKILL_FUNCTION function) => function is SKILL_FUNCTION.DAMAGE or SKILL_FUNCTION.DAMAGE_RATE
        or SKILL_FUNCTION.DAMAGE_CHAIN or SKILL_FUNCTION.DAMAGE_REPEAT or SKILL_FUNCTION.DAMAGE_TOGETHER;

    public static SkillPlan[] Of(TableSet tables, int charId) =>
    [
        .. from set in tables.Data.dtSkillSet.Values
           where set.CharID == charId && tables.Data.dtActiveSkill.ContainsKey(set.SkillID)
           orderby set.Type
           select Of(tables, (SKILL_TYPE)set.Type, tables.Data.dtActiveSkill[set.SkillID]),
    ];

    /// <summary>Everything that decides the clips and effects, as text.</summary>
    public override string ToString() =>
        $"{Slot} {Shoots} {string.Join(' ', Functions)} "
        + string.Join('|', Clips.Select(hits => string.Join(',', hits.Select(hit => Numbers.ToText(hit)))));

    private static SkillPlan Of(TableSet tables, SKILL_TYPE slot, _Datatable.ActiveSkill skill)
    {
        float[][] clips = (slot, (SKILL_USE)skill.UseType) switch
        {
            (>= SKILL_TYPE.PASSIVE_SKILL1, _) or (_, SKILL_USE.AURA or SKILL_USE.CONDITION) => [],
            (SKILL_TYPE.NORMAL_SKILL, _) => [Hits(skill.Time_0), Hits(skill.Time_1)],
            _ => [Hits(skill.Time_0)],
        };
        var functions = tables.Data.dtActiveSkillFunction.Values
            .Where(function => function.ActiveSkillID == skill.ID)
            .Select(function => (function.EffectSubjectNum, (SKILL_FUNCTION)function.Function));
        return new SkillPlan(slot, clips, (PROJECTILE)skill.Projectile != PROJECTILE.NONE, [.. functions]);
    }

    /// <summary>The table checks have made sure that there is one for each hit, and that they rise from above 0.</summary>
    private static float[] Hits(string? cell) => [.. (cell ?? "").Split(',').Select(time => Numbers.ParseFloat(time))];
}
