using static Ogrin.Shared.Tables._Datatable;

using Ogrin.Client.Net;

namespace Ogrin.Client.Battle;

/// <summary>A buff in the real-time arena, where stacks are only counted and times are milliseconds of server time.</summary>
public sealed class ArenaBuffData : BasicBuffData
{
    public readonly List<BuffElementData> buffElementDatas = [];

    public int count;
    public long endTime;
    public long endEffectTime;
    public CharacterBase from = null!;
    public CharacterBase target = null!;
    public ActiveSkillFunction function = null!;
    public int skillLv;
    public double atk;

    /// <summary>The outcome that applied it last, whose ticks may still be waiting.</summary>
    public ArenaBattleSplit? battleSplit;

    public override int StackCount => count;

    public override void Reset(Buff row, bool isBuff, bool isAura)
    {
        base.Reset(row, isBuff, isAura);
        (count, battleSplit) = (0, null);
    }
}
