namespace Ogrin.Client.UI;

/// <summary>An effect that plays while its object is active. The manager sees it end, and tells it a frame later.</summary>
public abstract class VXEffectItem : Component
{
    internal bool m_IsBlockInputEvent;
    internal bool m_IsPauseEventAction;

    private Action<VXEffectItem>? m_OnCompleteAction;
    private SoundManagerAudioSource? m_PlaySEAudioSource;
    private Action<SoundManagerAudioSource>? m_OnSEEnd;

    /// <summary>Whether the item's sound has played to its end since the item was last switched on: resuming then plays nothing.</summary>
    private bool m_IsSEEnded;

    public enum State
    {
        None,
        Complete,
        LoopComplete,
    }

    /// <summary>The name of a group that is paused and resumed together.</summary>
    public string alias { get; set; } = "";

    public SoundEffect m_SEType { get; set; }

    public float m_SEDelayTime { get; set; }

    public bool m_IsPlaySEOnEnable { get; set; } = true;

    public bool isBlockInputEvent => m_IsBlockInputEvent;

    public bool isPauseEventAction => m_IsPauseEventAction;

    public virtual bool isPause => false;

    /// <summary>Adds an action for the next end; null clears them. Playing clears them too, so set it after the play.</summary>
    public VXEffectItem SetOnCompleteAction(Action<VXEffectItem>? action)
    {
        m_OnCompleteAction = m_OnCompleteAction.AppendOrClear(action);
        return this;
    }

    public VXEffectItem Play() => Play(0f);

    /// <summary>Starts over, by switching the object off and on.</summary>
    public virtual VXEffectItem Play(float normalTime)
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        return this;
    }

    public virtual VXEffectItem Pause()
    {
        m_PlaySEAudioSource?.Pause();
        return this;
    }

    public virtual VXEffectItem Stop()
    {
        StopSE();
        GameObject.SetActive(false);
        return this;
    }

    /// <summary>Lets go of the gate before the action runs, and of the action too, so that the action may play the item again.</summary>
    public virtual void OnCompleteByManager(State state)
    {
        var action = m_OnCompleteAction;
        m_OnCompleteAction = null;
        if (action is not null)
            m_PlaySEAudioSource = null;
        if (state == State.Complete)
            UnRegisterEffectItem();
        action?.Invoke(this);
    }

    public abstract State CheckCompleteItem();

    protected override void OnActivated()
    {
        if (m_IsPlaySEOnEnable)
            PlaySE();
        RegisterEffectItem();
    }

    protected override void OnDeactivated()
    {
        StopSE();
        UnRegisterEffectItem();
    }

    protected void RegisterEffectItem() => VXEffectItemManager.inst.RegisterEffectItem(this);

    protected void UnRegisterEffectItem()
    {
        VXEffectItemManager.existing?.UnregisterEffectItem(this);
        m_OnCompleteAction = null;
    }

    protected void PlaySE()
    {
        if (m_IsSEEnded)
            return;

        if (m_PlaySEAudioSource is not null)
            m_PlaySEAudioSource.Continue();
        else if (m_SEType != SoundEffect.None)
            m_PlaySEAudioSource = SoundManager.instance?.PlayEffect(m_SEType, m_SEDelayTime, onEnd: m_OnSEEnd ??= ForgetEndedSE);
    }

    /// <summary>
    /// A channel whose sound has ended is free, and may be playing another's sound by the time this item pauses or stops: so the item
    /// lets go of it, unless it has since played again on another, and remembers that its sound is over until it is switched on again.
    /// </summary>
    private void ForgetEndedSE(SoundManagerAudioSource source)
    {
        if (m_PlaySEAudioSource == source)
            (m_PlaySEAudioSource, m_IsSEEnded) = (null, true);
    }

    private void StopSE()
    {
        m_PlaySEAudioSource.OrNull()?.Stop();
        (m_PlaySEAudioSource, m_IsSEEnded) = (null, false);
    }
}
