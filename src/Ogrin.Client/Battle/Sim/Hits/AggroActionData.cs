using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>One action of one fighter, as it is handed from the cast through projectiles and effects to the hit.</summary>
public sealed class AggroActionData
{
    /// <summary>Everyone whom a chained projectile has hit, and last whom it is flying to.</summary>
    public readonly List<CharacterBase> targets = [];

    public CharacterBase character = null!;
    public int skillIndex;
    public int skillLv;

    /// <summary>The most hits that one cast lands.</summary>
    public int skillHitCount;
    public DAMAGE_TYPE attackType;

    /// <summary>The amount of the current hit, before criticals, defence and amplifiers.</summary>
    public double attackPower;
    public float aggroRate;
    public int aggroAdd;

    /// <summary>The projectile flies on to another fighter.</summary>
    public bool isChain;

    public void Describe(CharacterBase caster, ActiveSkill skill, int level, int index)
    {
        (character, skillLv, skillIndex, skillHitCount) = (caster, level, index, skill.Count);
        (attackType, aggroRate, aggroAdd) = ((DAMAGE_TYPE)skill.DamageType, skill.AggroRate, skill.AggroAdd);
        EndChain();
    }

    /// <summary>Copies all but the chain.</summary>
    public void CopyFrom(AggroActionData other)
    {
        (character, skillLv, skillIndex, skillHitCount) = (other.character, other.skillLv, other.skillIndex, other.skillHitCount);
        (attackType, attackPower, aggroRate, aggroAdd) = (other.attackType, other.attackPower, other.aggroRate, other.aggroAdd);
        EndChain();
    }

    /// <summary>The threat of having dealt or healed an amount.</summary>
    public long ThreatOf(long amount) => (long)(aggroAdd + (aggroRate * amount));

    private void EndChain()
    {
        isChain = false;
        targets.Clear();
    }
}
