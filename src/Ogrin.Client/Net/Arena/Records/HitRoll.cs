namespace Ogrin.Client.Net;

/// <summary>How a hit turned out.</summary>
[Flags]
public enum SkillSplitType
{
    None = 0,
    Critical = 1,
    Miss = 2,
    Immune = 4,
    IgnoreDef = 8,
}

/// <summary>A hit or a heal with all of its chances drawn and nothing applied yet.</summary>
/// <param name="Amount">The damage before shields, or the heal before it is cut to what is missing.</param>
/// <param name="Defended">What defence took off the damage.</param>
public readonly record struct HitRoll(SkillSplitType Type, long Amount = 0, long Defended = 0)
{
    public bool IsLanded => Type is not (SkillSplitType.Miss or SkillSplitType.Immune);

    public bool IsCritical => (Type & SkillSplitType.Critical) != 0;

    public bool IsIgnoreDef => (Type & SkillSplitType.IgnoreDef) != 0;
}
