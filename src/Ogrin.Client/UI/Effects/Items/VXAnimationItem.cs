namespace Ogrin.Client.UI;

/// <summary>An effect that is a state of an animator, and passes on the events of its clips.</summary>
public sealed class VXAnimationItem : VXEffectItem
{
    /// <summary>The state that an item rests in when it is not to play by itself.</summary>
    public const string UIResetStateName = "UIReset";

    private const float LongAfterTheEnd = 10;
    private const int NeverPlayed = -1;

    public static readonly int UIResetHash = Animator.Hash(UIResetStateName);

    internal Animator m_Animator = null!;
    internal bool m_PlayOnAwake = true;
    internal VXAnimationEventer[] m_AnimationEventers = [];

    private Action<string>? m_OnAnimationEventAction;
    private bool m_DontRepeat;
    private int m_LastNameHash = NeverPlayed;
    private int m_LastNormalTime;
    private bool m_IsPlayDue;

    public Animator animator => m_Animator;

    public override bool isPause => m_Animator.Speed.IsZero();

    private bool CanAnimate => m_Animator.GameObject.ActiveInHierarchy;

    public override VXEffectItem Play(float normalTime) => Play(0, normalTime);

    public VXAnimationItem Play(string name, float normalTime = 0) => Play(Animator.Hash(name), normalTime);

    /// <summary>Plays a state from a point, or resumes when paused. Hash 0 is the default state.</summary>
    public VXAnimationItem Play(int nameHash, float normalTime)
    {
        if (isPause)
        {
            PlaySE();
            m_Animator.Speed = 1;
        }
        else if (!m_DontRepeat || nameHash != m_LastNameHash)
        {
            Restart(nameHash, normalTime);
        }

        return this;
    }

    public override VXEffectItem Pause()
    {
        m_Animator.Speed = 0;
        return base.Pause();
    }

    /// <summary>Goes to the resting state, and stops being watched.</summary>
    public void Reset()
    {
        if (!CanAnimate || !m_Animator.HasState(UIResetHash))
            return;

        m_Animator.Play(UIResetHash, LongAfterTheEnd);
        m_Animator.Update(0);
        UnRegisterEffectItem();
    }

    /// <summary>Switches the object off and on.</summary>
    public void TakeSnapshot() => base.Play(0f);

    /// <summary>Makes a play of the state that was played last do nothing.</summary>
    public void SetDontRepeat(bool isDontRepeat) => m_DontRepeat = isDontRepeat;

    public VXAnimationItem SetOnAnimationEventAction(Action<string>? action)
    {
        m_OnAnimationEventAction = m_OnAnimationEventAction.AppendOrClear(action);
        return this;
    }

    public VXAnimationItem SetIsPauseEvent(bool isPauseEvent)
    {
        VXEffectItemManager.inst.SetIsPauseEventAction(this, isPauseEvent);
        return this;
    }

    public VXAnimationItem SetIsBlockInputEvent(bool isBlock)
    {
        VXEffectItemManager.inst.SetIsBlockInputEvent(this, isBlock);
        return this;
    }

    public override State CheckCompleteItem()
    {
        if (!CanAnimate || m_Animator.CurrentClip is not { } clip)
            return State.Complete;

        var previous = m_LastNormalTime;
        m_LastNormalTime = (int)m_Animator.NormalizedTime;
        return clip.IsLooping
            ? previous < m_LastNormalTime ? State.LoopComplete : State.None
            : m_Animator.NormalizedTime > 1 ? State.Complete : State.None;
    }

    public override void OnCompleteByManager(State state)
    {
        base.OnCompleteByManager(state);
        if (state == State.Complete && m_DontRepeat)
            TakeSnapshot();
    }

    protected override void OnCreated()
    {
        foreach (var eventer in m_AnimationEventers)
            eventer.SetOnAnimationEventAction(eventName => m_OnAnimationEventAction?.Invoke(eventName));
    }

    /// <summary>An item that was told to play while something above it was inactive plays now.</summary>
    protected override void OnActivated()
    {
        m_LastNormalTime = 0;
        if (m_PlayOnAwake || m_IsPlayDue)
            base.OnActivated();
        else
            Reset();
        m_IsPlayDue = false;
    }

    private void Restart(int nameHash, float normalTime)
    {
        if (nameHash != 0 && !m_Animator.HasState(nameHash))
        {
            Reset();
            Debug.LogError(QF.Util.LogFormat("Not found Animator State", GameObject.Name, nameHash), this);
            return;
        }

        m_IsPlayDue = true;
        base.Play(normalTime);
        m_Animator.Rebind();
        m_Animator.Play(nameHash, normalTime);
        m_Animator.Update(0);
        (m_LastNameHash, m_LastNormalTime) = (nameHash, 0);
    }
}
