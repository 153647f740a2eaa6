namespace Ogrin.Client.Net;

/// <summary>What one function of a skill, or one tick of a buff, does to one target.</summary>
public sealed class OgrinSkillSplit
{
    public SkillSplitType type;

    /// <summary>The damage or heal; for a buff the caster's attack, for a summon its main stat, for a resurrection the hit points.</summary>
    public double value;

    /// <summary>The power that a damage or heal was worked out from.</summary>
    public double power;

    /// <summary>The target's position in its side's list.</summary>
    public int charIndex;

    /// <summary>The life that the caster steals.</summary>
    public long vampiric;

    /// <summary>The key of a buff's ticks.</summary>
    public int uid;
    public OgrinSkillThorn? thorn;

    public HitRoll Roll(int stackCount = 1) => new(type, stackCount * (long)value);
}

/// <summary>What a target's thorns do to the caster.</summary>
public sealed class OgrinSkillThorn
{
    /// <summary>Whether the fighter who gave the thorns is the sender's.</summary>
    public bool isMyChar;
    public int charIndex;
    public int skillIndex;
    public SkillSplitType type;
    public double value;
}
