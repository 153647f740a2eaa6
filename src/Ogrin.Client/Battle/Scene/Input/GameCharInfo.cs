namespace Ogrin.Client.Battle;

/// <summary>What the timer of a touch skill is doing.</summary>
public enum TouchSkillTimeType
{
    /// <summary>There is no touch skill, or it holds all the charges that it can.</summary>
    None,
    Charge,

    /// <summary>Locked out, and not charging.</summary>
    Reuse,

    /// <summary>The skill has been ordered, and has not begun.</summary>
    Block,
}

/// <summary>The slot of a fighter that started the battle: its touch and fatal skills, and the timer of the former.</summary>
public sealed class GameCharInfo(CharacterBase character, int uiSlotIndex)
{
    /// <summary>-1 once the fighter has given up its place in the bar.</summary>
    public int uiSlotIndex = uiSlotIndex;
    public readonly CharacterBase character = character;
    public readonly _Datatable.ActiveSkill? touchSkillData = character.GetSkillData(SKILL_TYPE.TOUCH_SKILL, SKILL_USE.NONE);
    public readonly _Datatable.ActiveSkill? fatalSkillData = character.GetSkillData(SKILL_TYPE.FATAL_SKILL, SKILL_USE.FATAL);
    public TouchSkillTimeType touchSkillTimeType;
    public bool isCanControl = true;
    public bool isEnableTouch = true;
    public int chargedTouchSkillCount;
    public int usedTouchSkillCount;
    public float chargeTime;
    public float reuseTime;

    public int fatalSkillLv => fatalSkillData is null ? 0 : character.GetSkillLv(SKILL_TYPE.FATAL_SKILL);

    /// <summary>Whether the timer lets a charge be spent.</summary>
    public bool IsTimerOpen => touchSkillTimeType is TouchSkillTimeType.None or TouchSkillTimeType.Charge;
}
