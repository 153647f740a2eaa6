using Ogrin.Client.Data;

namespace Ogrin.Client.Battle;

/// <summary>One started element of a buff.</summary>
public sealed class BuffElementData
{
    /// <summary>Unique within a battle for a continuous element; -1 for the others.</summary>
    public int uid;

    public int idBuff;
    public int idBuffElement;
    public int skillIndex;

    /// <summary>The holder is immune, so the element only says so and is discarded.</summary>
    public bool isImmune;

    /// <summary>The signed amount, fixed when the element started.</summary>
    public double param;

    /// <summary>The caster.</summary>
    public CharacterBase from = null!;

    /// <summary>The ticks or the forced movement that the element has started.</summary>
    public RoutineHandle? routine;

    public string buffText =>
        isImmune ? Datatable.Inst.GetBattleMessageText(UITextEnum.BATTLE_PLAY_IMMUNE) : Datatable.Inst.GetBuffElementText(idBuffElement);
}
