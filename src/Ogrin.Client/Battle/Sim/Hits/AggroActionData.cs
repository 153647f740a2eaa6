using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>One action of one fighter, as it is handed from the cast through projectiles and effects to the hit.</summary>
public sealed class AggroActionData
{
    /// <summary>The tables whose longest chain <see cref="s_chainRoom"/> holds, and that room.</summary>
    private static (Datatable? Tables, int Room) s_chainRoom;

    /// <summary>Everyone whom a chained projectile has hit, and last whom it is flying to, with room for the longest chain.</summary>
    public readonly List<CharacterBase> targets = new(ChainRoom());

    /// <summary>The first target of the longest chain that the skill tables hold, and every jump on from it.</summary>
    private static int ChainRoom()
    {
        if (Datatable.Inst is not { } tables || s_chainRoom.Tables == tables)
            return s_chainRoom.Room;

        var jumps = 0f;
        foreach (var functions in tables.dtActiveSkillFunctionByID.Values)
        {
            foreach (var function in functions)
                jumps = function.IsChain ? MathF.Max(jumps, function.ChainJumps) : jumps;
        }

        s_chainRoom = (tables, (int)MathF.Ceiling(jumps) + 1);
        return s_chainRoom.Room;
    }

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
