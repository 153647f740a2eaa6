using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

// The aggro table: whom the fighter minds most, and how provocation overrules that.
public sealed partial class CharacterBase
{
    /// <summary>The fighters that one side has at once, summons included, for the room of the tables and of the pool of their entries.</summary>
    private const int FightersOfASide = 24;

    private static readonly Stack<AggroData> aggroDataPool = [];

    public readonly List<AggroData> aggroDatas = new(FightersOfASide);

    /// <summary>Fills the pool of aggro entries, while the battle loads, for tables of every fighter against a side.</summary>
    public static void WarmAggroDatas(int fighters)
    {
        while (aggroDataPool.Count < fighters * FightersOfASide)
            aggroDataPool.Push(new AggroData());
    }

    /// <summary>The threat that a tank or a melee fighter poses before it has done anything.</summary>
    public long GetInitBonusAggroValue()
    {
        BONUS_AGGRO? key = (ROLE)charData.Role switch
        {
            ROLE.TANK => BONUS_AGGRO.INIT_TANK,
            ROLE.MELEE_DEAL => BONUS_AGGRO.INIT_MELEE,
            _ => null,
        };
        float share = key is null ? 0 : Tables.dtBonusAggro.GetValueOrDefault((int)key)?.Param ?? 0;
        return (long)((Stat(CHILD_STAT.PHYSICAL) + Stat(CHILD_STAT.MAGICAL)) * share);
    }

    public AggroData? FindAggroData(CharacterBase? character)
    {
        foreach (AggroData entry in aggroDatas)
        {
            if (entry.character == character)
                return entry;
        }

        return null;
    }

    public long GetAggroValue(CharacterBase? character) => FindAggroData(character)?.aggroValue ?? 0;

    /// <summary>How many enemies pose a greater threat; the largest integer for one that is not in the table.</summary>
    public int GetAggroRank(CharacterBase? character)
    {
        if (FindAggroData(character) is not { } own)
            return int.MaxValue;

        int rank = 0;
        foreach (AggroData entry in aggroDatas)
            rank += entry.aggroValue > own.aggroValue ? 1 : 0;
        return rank;
    }

    /// <summary>Adds to an enemy's threat. While this fighter is provoked, it blames its provoker instead.</summary>
    public void OnAddAggro(CharacterBase character, long aggroValue)
    {
        if (!IsFighting(character))
            return;

        if (FindObjectiveByProvoked() is { } provoker)
        {
            if (FindAggroData(character) is null)
                AddAggroData(character, 0);
            character = provoker;
        }

        if (FindAggroData(character) is not { } entry)
        {
            AddAggroData(character, aggroValue);
            return;
        }

        bool wasTop = GetAggroRank(character) == 0;
        entry.aggroValue += aggroValue;
        if (!wasTop && GetAggroRank(character) == 0)
            character.CountStat(GameStatType.Aggro1Count);
    }

    public void OnSetAggro(CharacterBase character, long aggroValue)
    {
        if (!IsFighting(character))
            return;

        if (FindAggroData(character) is { } entry)
            entry.aggroValue = aggroValue;
        else
            AddAggroData(character, aggroValue);
    }

    /// <summary>The greatest threat, and of equal ones the nearest.</summary>
    public CharacterBase? FindObjectiveByAggro(bool isCheckProvoked)
    {
        if (isCheckProvoked && FindObjectiveByProvokedAndProvoke() is { } provoker)
            return provoker;

        var top = new TopThreat(this);
        foreach (AggroData entry in aggroDatas)
            top.CompareAggro(entry);
        return top.Result;
    }

    /// <summary>Whoever has provoked this fighter, or is taunting everyone; if both, the greater threat.</summary>
    public CharacterBase? FindObjectiveByProvokedAndProvoke()
    {
        (CharacterBase? provoker, CharacterBase? taunter) = (FindObjectiveByProvoked(), FindObjectiveByProvoke());
        return provoker is null || (taunter is not null && GetAggroValue(taunter) > GetAggroValue(provoker)) ? taunter : provoker;
    }

    public CharacterBase? FindObjectiveByProvoked()
    {
        var top = new TopThreat(this);
        foreach (int id in ElementIDs(ABNORMAL_STATE.PROVOKED))
        {
            foreach (BuffElementData element in RunningElements(id))
                top.CompareAggro(FindAggroData(element.from));
        }

        return top.Result;
    }

    public CharacterBase? FindObjectiveByProvoke()
    {
        var top = new TopThreat(this);
        foreach (CharacterBase? enemy in Side(enemyType))
        {
            if (enemy is not null && enemy.Has(ABNORMAL_STATE.PROVOKE))
                top.CompareAggro(FindAggroData(enemy));
        }

        return top.Result;
    }

    private bool IsFighting(CharacterBase other) => isPlayingGame && other.isPlayingGame && other.gameCharType != gameCharType;

    private void AddAggroData(CharacterBase character, long aggroValue)
    {
        AggroData entry = aggroDataPool.TryPop(out AggroData? spare) ? spare : new AggroData();
        (entry.character, entry.aggroValue) = (character, aggroValue);
        aggroDatas.Add(entry);
    }

    private void MakeAggroDatas()
    {
        RemoveAggroDatas();
        foreach (CharacterBase? enemy in Side(enemyType))
        {
            if (enemy is { isPlayingGame: true })
                AddAggroData(enemy, enemy.GetInitBonusAggroValue());
        }
    }

    private void AddAggroDataToTargets(long aggroValue) => AddAggroToEnemies(this, aggroValue);

    /// <summary>Makes every enemy of this fighter mind one of its side more.</summary>
    private void AddAggroToEnemies(CharacterBase character, long aggroValue)
    {
        foreach (CharacterBase? enemy in Side(enemyType))
            enemy?.OnAddAggro(character, aggroValue);
    }

    private void RemoveAggroDatas()
    {
        foreach (AggroData entry in aggroDatas)
            ReturnAggroData(entry);
        aggroDatas.Clear();
    }

    private void RemoveAggroData(CharacterBase character)
    {
        if (FindAggroData(character) is not { } entry)
            return;

        aggroDatas.Remove(entry);
        ReturnAggroData(entry);
    }

    private static void ReturnAggroData(AggroData entry)
    {
        entry.character = null!;
        aggroDataPool.Push(entry);
    }

    private void RemoveAggroDataToTargets()
    {
        foreach (CharacterBase? enemy in Side(enemyType))
            enemy?.RemoveAggroData(this);
    }

    /// <summary>The best of the entries that it has been shown.</summary>
    private struct TopThreat(CharacterBase holder)
    {
        private long maxAggroValue = -1;
        private float minDistance;

        public CharacterBase? Result { get; private set; }

        public void CompareAggro(AggroData? entry)
        {
            if (entry is null || entry.aggroValue < maxAggroValue || !IsValid(entry.character))
                return;

            float distance = holder.GetDistanceExcludeRadius(entry.character);
            if (entry.aggroValue > maxAggroValue || distance < minDistance)
                (maxAggroValue, minDistance, Result) = (entry.aggroValue, distance, entry.character);
        }
    }
}
