namespace Ogrin.Client.UI;

/// <summary>
/// Watches the playing effects, tells each that it has ended in the frame after, and holds the input gate and the tutorial for those that
/// ask.
/// </summary>
public sealed class VXEffectItemManager : Component
{
    private const int EndsAtOnce = 16;

    private static VXEffectItemManager? m_Inst;

    private readonly List<VXEffectItem> m_EffectItems = [];
    private readonly HashSet<Component> m_PauseEventActionHolders = [];
    // Room for the ends of a busy frame from the start, so that the first effect to end allocates nothing in an idle screen.
    private readonly List<VXEffectItem> m_WillCompleteEffectItemList = new(EndsAtOnce);
    private readonly List<VXEffectItem> m_WillLoopCompleteEffectItemList = new(EndsAtOnce);

    /// <summary>Made at first use and kept across scenes, since an effect without it would never end.</summary>
    public static VXEffectItemManager inst =>
        m_Inst = existing ?? new GameObject(nameof(VXEffectItemManager)) { IsPersistent = true }.AddComponent<VXEffectItemManager>();

    /// <summary>Whether something is playing that the tutorial should wait for.</summary>
    public bool isPauseEventAction => m_PauseEventActionHolders.Count > 0;

    /// <summary>For letting go, which must not make a new manager while the world is being taken down.</summary>
    internal static VXEffectItemManager? existing => m_Inst is { IsAlive: true } && m_Inst.GameObject.World == World.Current ? m_Inst : null;

    public void Play(string? alias) => Named(alias, isPaused: true).ForEach(item => item.Play());

    public void Pause(string? alias) => Named(alias, isPaused: false).ForEach(item => item.Pause());

    public void RegisterEffectItem(VXEffectItem item)
    {
        if (!m_EffectItems.Contains(item))
            m_EffectItems.Add(item);
        if (item.isPauseEventAction)
            SetIsPauseEventAction(item, true);
        if (item.isBlockInputEvent)
            SetIsBlockInputEvent(item, true);
    }

    /// <summary>Also forgets an end that was seen but not told yet, which would otherwise be taken for the end of the next play.</summary>
    public void UnregisterEffectItem(VXEffectItem item)
    {
        m_EffectItems.Remove(item);
        m_WillCompleteEffectItemList.Remove(item);
        m_WillLoopCompleteEffectItemList.Remove(item);
        SetIsPauseEventAction(item, false);
        SetIsBlockInputEvent(item, false);
    }

    public void SetIsPauseEventAction(Component holder, bool isPause) =>
        _ = isPause ? m_PauseEventActionHolders.Add(holder) : m_PauseEventActionHolders.Remove(holder);

    public void SetIsBlockInputEvent(VXEffectItem item, bool isBlock)
    {
        if (isBlock)
            InputBlocker.inst?.SetBlockByEffectItem(item);
        else
            InputBlocker.inst?.ResetBlockByEffectItem(item);
    }

    public void RegisterUITweenEffect(UITweenEffect tweenEffect)
    {
        SetIsPauseEventAction(tweenEffect, tweenEffect.m_IsPauseEventAction);
        if (tweenEffect.m_IsBlockInputEvent)
            InputBlocker.inst?.SetBlockByUITweenEffect(tweenEffect);
    }

    public void UnRegisterUITweenEffect(UITweenEffect tweenEffect)
    {
        SetIsPauseEventAction(tweenEffect, false);
        InputBlocker.inst?.ResetBlockByUITweenEffect(tweenEffect);
    }

    protected override void OnFrame()
    {
        Deliver(m_WillCompleteEffectItemList, VXEffectItem.State.Complete);
        Deliver(m_WillLoopCompleteEffectItemList, VXEffectItem.State.LoopComplete);
    }

    protected override void OnLateFrame()
    {
        foreach (var item in m_EffectItems)
        {
            var state = item.CheckCompleteItem();
            if (state != VXEffectItem.State.None)
                (state == VXEffectItem.State.Complete ? m_WillCompleteEffectItemList : m_WillLoopCompleteEffectItemList).Add(item);
        }
    }

    private static void Deliver(List<VXEffectItem> items, VXEffectItem.State state)
    {
        while (items is [var item, ..])
        {
            items.RemoveAt(0);
            EngineLog.Guard((item, state), static end => end.item.OnCompleteByManager(end.state));
        }
    }

    private List<VXEffectItem> Named(string? alias, bool isPaused) =>
        string.IsNullOrEmpty(alias) ? [] : m_EffectItems.FindAll(item => item.alias == alias && item.isPause == isPaused);
}
