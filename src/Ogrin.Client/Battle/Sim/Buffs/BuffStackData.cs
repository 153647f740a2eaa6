using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>A buff outside the real-time arena, where each application lives on its own. They all end together.</summary>
public sealed class BuffStackData : BasicBuffData
{
    /// <summary>The applications, newest first. Most buffs stack twice at most; the room is made with the record, while a battle loads.</summary>
    public readonly List<BuffData> buffDatas = new(2);

    /// <summary>The frame of the last application.</summary>
    public int startFrame;

    /// <summary>Scaled seconds.</summary>
    public float endTime;
    public float endEffectTime;

    public override int StackCount => buffDatas.Count;

    public override void Reset(Buff row, bool isBuff, bool isAura)
    {
        base.Reset(row, isBuff, isAura);
        buffDatas.Clear();
    }
}

/// <summary>One application of a buff.</summary>
public sealed class BuffData
{
    /// <summary>As many as a buff has, with room made with the record, while a battle loads.</summary>
    public readonly List<BuffElementData> buffElementDatas = new(ElementRecipe.PerBuff);

    public int uid;
    public CharacterBase from = null!;

    /// <summary>The caster's attack when it was applied.</summary>
    public double atk;

    /// <summary>Pushed out by the stack limit. It has ended, but its routine has yet to let go of it.</summary>
    public bool isEvicted;

    /// <summary>The routine that watches for its end.</summary>
    public RoutineHandle watch;
}
