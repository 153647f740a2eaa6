namespace Ogrin.Client.Battle;

/// <summary>What a fighter's template plays on the targets of one function of a skill.</summary>
public sealed class TargetEffectInfo
{
    public SKILL_TYPE skillType;
    public int effectSubjectNum;
    public string effectPrefabName = "";
    public string soundEffectName = "";
}

/// <summary>An effect that a fighter's template plays at a skill's objective, and that decides when the skill lands.</summary>
public sealed class ObjectiveEffectInfo
{
    public SKILL_TYPE skillType;
    public string effectPrefabName = "";
}
