using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>A skill that fires by itself once enough events of its kind have been counted.</summary>
public sealed class ConditionSkillData(int skillIndex, ActiveSkill skill)
{
    public readonly int skillIndex = skillIndex;
    public readonly ActiveSkill skill = skill;

    /// <summary>Its own, since one condition skill may set off another of the same fighter halfway through.</summary>
    public readonly AggroActionData tempConditionAggroActionData = new();

    /// <summary>The battle time of the last firing. It begins one cool-down in the past.</summary>
    public float lastTime = -skill.CoolTime;

    /// <summary>The events counted since.</summary>
    public int count;

    public bool isFiring;
}
