/*
 * Applies, stacks, dispels and ends a fighter's buffs during the replay. OnAdjustBuff finds or
 * takes a record for an arriving buff, and StartBuff ties it to the newest outcome and its ticks.
 * The handler lists the same records, so an early end has to go through its RemoveBuffData, which
 * calls EndBuff. EndBuff pools the record, and nobody may use it afterwards.
 */
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// Buffs in the real-time arena. The replay queue, not a routine, ends them and brings their ticks.
public sealed partial class CharacterBase
{
    /// <summary>The most recently applied first.</summary>
    public readonly List<ArenaBuffData> arenaBuffDatas = new(BuffsHeld * 2);

    /// <summary>
    /// Holds the spent records until the loop in DispelArenaBuffs is over, because EndBuff changes
    /// arenaBuffDatas and a foreach over a changed list throws.
    /// </summary>
    private readonly List<ArenaBuffData> tempRemoveArenaBuffDatas = [];

    public ArenaBuffData? GetArenaBuffData(int idBuff) => FindBuff(arenaBuffDatas, idBuff);

    /// <summary>Called by the replay queue. A buff that ends early takes its waiting ticks with it.</summary>
    public void EndBuff(ArenaBuffData arenaBuffData, bool isByEndTime)
    {
        // A buff that runs out keeps its ticks: with an endTime of 5000, a tick at 5000 is
        // replayed first, because the handler then ends only buffs whose endTime is below 4999.
        if (!isByEndTime)
            arenaBuffData.battleSplit?.CancelTicks();

        HideBuffIcon(arenaBuffData, 1);
        StopBuffEffect(arenaBuffData);
        EndBuffDataElements(arenaBuffData.buffElementDatas, isStopRoutine: true);
        // Ending a record twice must not push it twice, or two buffs would share it.
        if (arenaBuffDatas.Remove(arenaBuffData))
            arenaBuffStackDataPool.Push(arenaBuffData);
    }

    private void OnAdjustBuff(AggroActionData action, ActiveSkillFunction function, ArenaBattleSplit battleSplit)
    {
        if (!isPlayingGame || Resists(action, function) || !Tables.dtBuff.TryGetValue(function.BuffID, out Buff? buff))
        {
            // The ticks were queued along with the buff; left there, they would find no buff to
            // count for, or count for an older application of it.
            battleSplit.CancelTicks();
            if (isPlayingGame && Resists(action, function))
                PlayImmune();
            return;
        }

        var source = new BuffSource(function, buff, action.skillLv, action.skillIndex);
        ArenaBuffData record = BringBuffToFront(arenaBuffDatas, arenaBuffStackDataPool, source, action.character);
        // A count of 0 marks a record that the handler does not list yet, so this test has to come
        // before the count goes up.
        if (record.count == 0)
            ArenaBattleHandler.Inst.AddBuffData(record);
        if (record.count < Math.Max(buff.MaxStack, 1))
            record.count++;
        StartBuff(record, source, action.character, battleSplit);
    }

    /// <summary>Starts a buff over with the numbers and the ticks of its latest application.</summary>
    private void StartBuff(ArenaBuffData record, BuffSource source, CharacterBase from, ArenaBattleSplit battleSplit)
    {
        // Has to precede the assignment below, which drops the only link from the record to the
        // old ticks.
        record.battleSplit?.CancelTicks();
        (record.battleSplit, record.from, record.target) = (battleSplit, from, this);
        (record.function, record.skillLv, record.atk) = (source.Function, source.SkillLv, battleSplit.skillSplit.value);

        // An aura has no duration: it lasts while its giver lives.
        record.endTime = record.isAura ? long.MaxValue : battleSplit.resultTime + ArenaBattleHandler.ToServerTime(source.Buff.Duration);
        record.endEffectTime = record.HasEndEffect ? record.endTime - ArenaBattleHandler.ToServerTime(EndWarning) : long.MaxValue;

        EndBuffDataElements(record.buffElementDatas, isStopRoutine: true);
        StartAndAnnounceElements(record, record.buffElementDatas, source, from, record.atk, record.count);
        if (record.buffElementDatas.Count > 0 && !record.isAura)
            PlayBuffEffects(record, from);
    }

    private void DispelArenaBuffs(ActiveSkillFunction function)
    {
        int left = isPlayingGame ? function.DispelCount : 0;
        foreach (ArenaBuffData record in arenaBuffDatas)
        {
            if (left <= 0 || !record.IsDispelledBy(function))
                continue;

            // With a DispelCount of 3, a newest buff of 2 stacks loses both and goes; the next, of
            // 4, keeps 3.
            int removed = Math.Min(record.count, left);
            (left, record.count) = (left - removed, record.count - removed);
            if (record.count == 0)
                tempRemoveArenaBuffDatas.Add(record);
            else
                ChangeBuffStack(record);
        }

        RequestRemoveArenaBuffDatas();
    }

    /// <summary>Brings a buff's stats, and the number on its icon, down to the stacks that are left.</summary>
    private void ChangeBuffStack(ArenaBuffData record)
    {
        HideBuffIcon(record, record.count + 1);
        foreach (BuffElementData element in record.buffElementDatas)
        {
            var recipe = ElementRecipe.Of(record.buff, record.function, element.idBuffElement == record.buff.ElementID1 ? 0 : 1);
            // Ticks need no change here, since AdjustTick reads the count when they fall.
            if (recipe.Row is not { Timing: BUFF_TIME.CONT, IsStat: true } row)
                continue;

            element.param = CalcBuffElementParam(row, record.atk, record.skillLv, record.count, recipe.Param1, recipe.Param2);
            RecalculateStatOf(row);
        }
    }

    private void RequestRemoveArenaBuffDatas()
    {
        foreach (ArenaBuffData record in tempRemoveArenaBuffDatas)
            ArenaBattleHandler.Inst.RemoveBuffData(record);
        tempRemoveArenaBuffDatas.Clear();
    }
}
