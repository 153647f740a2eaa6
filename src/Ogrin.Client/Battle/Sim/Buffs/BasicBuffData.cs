using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>One buff on one fighter, however many times it is stacked, with the effects that show it.</summary>
public abstract class BasicBuffData
{
    public readonly BuffEffectChannel effect1 = new();
    public readonly BuffEffectChannel effect2 = new();

    public Buff buff = null!;

    /// <summary>False for a debuff.</summary>
    public bool isBuff;

    /// <summary>Given by an aura skill. It shows no effects.</summary>
    public bool isAura;

    public bool isShow;

    /// <summary>The effects that warn of the end have started.</summary>
    public bool isEnd;

    public int idBuff => buff.ID;

    public bool isPossibleDispel => buff.IsDispelled;

    public abstract int StackCount { get; }

    public bool HasEndEffect => (SkillEffect.FindTemplate(buff.EndEffect1) ?? SkillEffect.FindTemplate(buff.EndEffect2)) is not null;

    public Material? symbolMaterial => buff is { IsSymbol: true, Texture: { } name } ? GameObjectPool.GetPrefab(name) as Material : null;

    /// <summary>Makes a record from the pool a new buff.</summary>
    public virtual void Reset(Buff row, bool isBuff, bool isAura)
    {
        (buff, this.isBuff, this.isAura) = (row, isBuff, isAura);
        isShow = isEnd = false;
    }

    public bool IsDispelledBy(ActiveSkillFunction dispel) => isPossibleDispel && isBuff == (dispel.Kind == SKILL_FUNCTION.DISPEL_BUFF);
}
