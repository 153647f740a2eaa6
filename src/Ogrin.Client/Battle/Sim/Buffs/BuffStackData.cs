using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>A buff outside the real-time arena, where each application lives on its own. They all end together.</summary>
public sealed class BuffStackData : BasicBuffData
{
    /// <summary>The applications, newest first.</summary>
    public readonly List<BuffData> buffDatas = [];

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
    public readonly List<BuffElementData> buffElementDatas = [];

    public int uid;
    public CharacterBase from = null!;

    /// <summary>The caster's attack when it was applied.</summary>
    public double atk;

    /// <summary>Pushed out by the stack limit. It has ended, but its routine has yet to let go of it.</summary>
    public bool isEvicted;
}
