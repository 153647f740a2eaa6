using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// The life of a buff outside the real-time arena. Each application has a routine on its holder, which watches for its end.
public sealed partial class CharacterBase
{
    /// <summary>The seconds before its end at which a buff's end effects start.</summary>
    private const float EndWarning = 1;

    /// <summary>The buffs and debuffs that a fighter of a crowded fight holds at once, and the applications of each, for warming the pools.</summary>
    private const int BuffsHeld = 4;
    private const int ApplicationsHeld = 2;

    private static readonly Stack<ArenaBuffData> arenaBuffStackDataPool = [];
    private static readonly Stack<BuffStackData> buffStackDataPool = [];
    private static readonly Stack<BuffData> buffDataPool = [];
    private static readonly Stack<BuffElementData> buffElementDataPool = [];
    private static int uidNext;

    /// <summary>The most recently applied first, with room for the buffs and the debuffs of a crowded fight.</summary>
    public readonly List<BuffStackData> buffStackDatas = new(BuffsHeld * 2);

    /// <summary>Applications that have been dispelled, with room for all that a fighter of a crowded fight holds.</summary>
    private readonly HashSet<int> uidRemoveBuffs = new(BuffsHeld * 2 * ApplicationsHeld);

    /// <summary>Shields that are used up.</summary>
    private readonly HashSet<int> uidRemoveBuffElements = new(BuffsHeld * 2 * ApplicationsHeld * ElementRecipe.PerBuff);

    private IReadOnlyList<BasicBuffData> Buffs => IsRealArena ? arenaBuffDatas : buffStackDatas;

    /// <summary>Lets go of the last battle's buff records.</summary>
    public static void StartNewGame()
    {
        arenaBuffStackDataPool.Clear();
        buffStackDataPool.Clear();
        buffDataPool.Clear();
        buffElementDataPool.Clear();
        uidNext = 0;
    }

    /// <summary>
    /// Fills the pools of buff records, while the battle loads, with as many as a crowded fight holds at once, so that the fight itself
    /// makes none.
    /// </summary>
    public static void WarmBuffRecords(int fighters)
    {
        Fill(arenaBuffStackDataPool, fighters * BuffsHeld);
        Fill(buffStackDataPool, fighters * BuffsHeld);

        // A buff keeps an application for each of its stacks.
        var stacks = Tables.dtBuff.Values.Select(buff => buff.MaxStack).DefaultIfEmpty(1).Max();
        foreach (var record in buffStackDataPool)
            record.buffDatas.EnsureCapacity(stacks);
        Fill(buffDataPool, fighters * BuffsHeld * ApplicationsHeld);
        Fill(buffElementDataPool, fighters * BuffsHeld * ApplicationsHeld * ElementRecipe.PerBuff);
        while (elementListPool.Count < fighters * ContinuousKinds)
            elementListPool.Push(new List<BuffElementData>(BuffsHeld * ApplicationsHeld));

        static void Fill<M>(Stack<M> pool, int count) where M : new()
        {
            while (pool.Count < count)
                pool.Push(new M());
        }
    }

    /// <summary>
    /// Fills the pools of the routines that a fight starts over and over, and of their bodies, with as many as its fighters run at once,
    /// so that a fight busier than any before it in the process makes none of them.
    /// </summary>
    public static void WarmRoutines(World world, int fighters)
    {
        world.ReserveRoutines(fighters * RoutinesAtOnce);
        BuffWatch.Warm(fighters * BuffsHeld * ApplicationsHeld);
        Ticks.Warm(fighters * BuffsHeld * ApplicationsHeld * ElementRecipe.PerBuff);
        Cooldown.Warm(fighters * SkillIndices.ActiveCount);
        AutoSkillWatch.Warm(fighters);
        RepeatedHits.Warm(fighters);
        Knockback.Warm(fighters);
        EnterScene.Warm(fighters);
        Disappear.Warm(fighters);
        CheckLifeTime.Warm(fighters);
    }

    /// <summary>
    /// Gives the lists of the fighter's buffs room, while the battle loads, for every buff that there is: it holds one record of each at
    /// most, and a crowd that closes in on one foe may put more on it at once than a fighter usually holds.
    /// </summary>
    public void ReserveBuffRoom()
    {
        buffStackDatas.EnsureCapacity(Tables.dtBuff.Count);
        arenaBuffDatas.EnsureCapacity(Tables.dtBuff.Count);
    }

    public int GetBuffCount(bool isBuff, bool isIncludeAura, bool isIncludeStackCount)
    {
        (IReadOnlyList<BasicBuffData> buffs, int count) = (Buffs, 0);
        for (int i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].isBuff == isBuff && (isIncludeAura || !buffs[i].isAura))
                count += isIncludeStackCount ? buffs[i].StackCount : 1;
        }

        return count;
    }

    /// <summary>Applies the buff of a skill function to this fighter. <paramref name="atk"/> is the caster's attack.</summary>
    public void StartBuff(AggroActionData action, ActiveSkillFunction function, double atk)
    {
        if (!isPlayingGame || Has(ABNORMAL_STATE.EXILED) || !Tables.dtBuff.TryGetValue(function.BuffID, out Buff? buff))
            return;

        action.character.CountStat(function.Kind == SKILL_FUNCTION.BUFF ? GameStatType.BuffCount : GameStatType.DebuffCount);
        if (Resists(action, function))
        {
            PlayImmune();
            return;
        }

        var source = new BuffSource(function, buff, action.skillLv, action.skillIndex);
        BuffStackData stack = BringBuffToFront(buffStackDatas, buffStackDataPool, source, action.character);
        MakeRoomAndRefresh(stack, source);
        BuffData application = StartBuffData(stack, source, action.character, atk);
        if (application.buffElementDatas.Count == 0)
        {
            EndApplication(stack, application, isStopRoutine: false);
            return;
        }

        if (!stack.isAura)
        {
            stack.isEnd = false;
            PlayBuffEffects(stack, application.from);
        }

        application.watch = RunRoutine(BuffWatch.Of(this, stack, application));
    }

    /// <summary>A record is not cleared by the pool: whoever takes it sets every field.</summary>
    private static M PopData<M>(Stack<M> pool) where M : new() => pool.TryPop(out M? item) ? item : new M();

    private bool Resists(AggroActionData action, ActiveSkillFunction function) =>
        function.Kind != SKILL_FUNCTION.BUFF && IsImmune(action.attackType);

    /// <summary>Finds or makes the record of a buff that is being applied, and puts it and its icon first.</summary>
    private T BringBuffToFront<T>(List<T> held, Stack<T> pool, BuffSource source, CharacterBase caster) where T : BasicBuffData, new()
    {
        T? record = FindBuff(held, source.Buff.ID);
        bool isBuff = source.Function.Kind == SKILL_FUNCTION.BUFF;
        ShowBuffIcon(source.Buff, isBuff, record is null ? 0 : Math.Min(record.StackCount, source.Buff.MaxStack - 1));
        if (record is null)
        {
            record = PopData(pool);
            record.Reset(source.Buff, isBuff, isAura: caster.SkillAt(source.SkillIndex)?.Use == SKILL_USE.AURA);
        }

        held.Remove(record);
        held.Insert(0, record);
        return record;
    }

    private static T? FindBuff<T>(List<T> held, int idBuff) where T : BasicBuffData
    {
        foreach (T record in held)
        {
            if (record.idBuff == idBuff)
                return record;
        }

        return null;
    }

    /// <summary>Evicts the oldest application of a full stack and, once a frame, restarts the others with the new numbers.</summary>
    private void MakeRoomAndRefresh(BuffStackData stack, BuffSource source)
    {
        if (stack.buffDatas.Count >= Math.Max(source.Buff.MaxStack, 1))
        {
            stack.buffDatas[^1].isEvicted = true;
            EndBuffData(stack, stack.buffDatas[^1], isStopRoutine: true);
        }

        for (int i = stack.buffDatas.Count - 1; i >= 0 && stack.startFrame != Time.FrameCount; i--)
        {
            BuffData older = stack.buffDatas[i];
            EndBuffDataElements(older.buffElementDatas, isStopRoutine: true);
            StartBuffDataElements(older.buffElementDatas, source, older.from, older.atk, count: 1);
            DiscardImmuneElements(older.buffElementDatas);
        }
    }

    private BuffData StartBuffData(BuffStackData stack, BuffSource source, CharacterBase from, double atk)
    {
        stack.startFrame = Time.FrameCount;
        stack.endTime = Time.Elapsed + source.Buff.Duration;
        stack.endEffectTime = stack.HasEndEffect ? stack.endTime - EndWarning : float.MaxValue;

        from.IncRef();
        BuffData application = PopData(buffDataPool);
        (application.uid, application.from, application.atk, application.isEvicted) = (++uidNext, from, atk, false);
        stack.buffDatas.Insert(0, application);
        StartAndAnnounceElements(stack, application.buffElementDatas, source, from, atk, count: 1);
        return application;
    }


    /// <summary>Ends an application whose time has come. One that simply runs out leaves its last ticks to land.</summary>
    private bool CheckBuffEnd(BuffStackData stack, BuffData application)
    {
        bool isRemoved = isDead || (stack.isAura ? application.from.isDead || Controller.gameState == GameState.Result : TakeRemovalMark(application));
        if (isRemoved || (!stack.isAura && Time.Elapsed >= stack.endTime))
        {
            EndApplication(stack, application, isStopRoutine: isRemoved);
            return true;
        }

        if (Time.Elapsed >= stack.endEffectTime)
            PlayBuffEndEffects(stack);
        return false;
    }

    private bool TakeRemovalMark(BuffData application)
    {
        bool isMarked = uidRemoveBuffs.Remove(application.uid);
        foreach (BuffElementData element in application.buffElementDatas)
            isMarked |= uidRemoveBuffElements.Remove(element.uid);
        return isMarked;
    }

    private void EndApplication(BuffStackData stack, BuffData application, bool isStopRoutine)
    {
        HideBuffIcon(stack, stack.buffDatas.Count);
        EndBuffData(stack, application, isStopRoutine);
        buffDataPool.Push(application);
        if (stack.buffDatas.Count > 0)
            return;

        StopBuffEffect(stack);
        buffStackDatas.Remove(stack);
        buffStackDataPool.Push(stack);
    }

    private void EndBuffData(BuffStackData stack, BuffData application, bool isStopRoutine)
    {
        EndBuffDataElements(application.buffElementDatas, isStopRoutine);
        stack.buffDatas.Remove(application);
        application.from.DecRef();
    }

    /// <summary>
    /// Drops every record without ending it, and gives it back to its pool. What it showed has gone with the life or the battle that it
    /// belonged to. A watch that still runs is stopped first, so that it cannot give its application back a second time.
    /// </summary>
    private void ClearBuffs()
    {
        foreach (BuffStackData stack in buffStackDatas)
        {
            foreach (BuffData application in stack.buffDatas)
            {
                application.watch.Stop();
                foreach (BuffElementData element in application.buffElementDatas)
                    buffElementDataPool.Push(element);
                application.buffElementDatas.Clear();
                buffDataPool.Push(application);
            }

            stack.buffDatas.Clear();
            buffStackDataPool.Push(stack);
        }

        if (summonBonus is not null)
            buffElementDataPool.Push(summonBonus);
        summonBonus = null;
        buffStackDatas.Clear();
        arenaBuffDatas.Clear();
        buffLayerDatas.Clear();
        foreach ((_, List<BuffElementData> list) in contBuffElementDatas)
        {
            list.Clear();
            elementListPool.Push(list);
        }

        contBuffElementDatas.Clear();
        uidRemoveBuffs.Clear();
        uidRemoveBuffElements.Clear();
    }

    /// <summary>Watches an application, from the next frame on, for its end.</summary>
    private sealed class BuffWatch : RoutineSteps<BuffWatch>
    {
        private CharacterBase? holder;
        private BuffStackData? stack;
        private BuffData? application;
        private bool hasBegun;

        public static BuffWatch Of(CharacterBase holder, BuffStackData stack, BuffData application)
        {
            BuffWatch watch = Rent();
            (watch.holder, watch.stack, watch.application, watch.hasBegun) = (holder, stack, application, false);
            return watch;
        }

        protected override bool Step(out object? wait)
        {
            wait = null;
            if (!hasBegun)
                return hasBegun = true;

            return !application!.isEvicted && !holder!.CheckBuffEnd(stack!, application);
        }

        /// <summary>An evicted application is the watch's alone to give back, whether it ends or is stopped.</summary>
        protected override void Clear()
        {
            if (application is { isEvicted: true })
                buffDataPool.Push(application);
            (holder, stack, application) = (null, null, null);
        }
    }

    /// <summary>The rows and the level by which a buff is applied.</summary>
    private readonly record struct BuffSource(ActiveSkillFunction Function, Buff Buff, int SkillLv, int SkillIndex);
}
