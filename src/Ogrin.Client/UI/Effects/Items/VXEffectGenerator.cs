namespace Ogrin.Client.UI;

/// <summary>Makes a set of effects under itself when it is first played, plays them together, and reports when the last has ended.</summary>
public sealed class VXEffectGenerator : Component
{
    internal bool m_PlayOnAwake;
    internal ITemplate<VXEffectItem>[] m_EffectPrefab = [];

    private readonly FlagSynchronizer m_CompleteSynchronizer = new();
    private VXEffectItem[]? m_EffectObject;
    private Action? m_CompleteEffectAction;

    /// <summary>The effects are destroyed when they have ended, and made again for the next play.</summary>
    public bool m_IsOneShot { get; set; }

    /// <summary>Adds an action that runs at the end of every play; null clears them.</summary>
    public VXEffectGenerator SetOnCompleteAction(Action? action)
    {
        m_CompleteEffectAction = m_CompleteEffectAction.AppendOrClear(action);
        return this;
    }

    public void Play(float normalTime = 0)
    {
        if (m_EffectPrefab.Length == 0)
            return;

        m_EffectObject ??= [.. m_EffectPrefab.Select(template => template.Instantiate(Transform, active: false))];
        m_CompleteSynchronizer.Init();
        foreach (var item in m_EffectObject)
        {
            m_CompleteSynchronizer.SetFlag(item);
            item.Play(normalTime).SetOnCompleteAction(m_CompleteSynchronizer.ResetFlag);
        }

        m_CompleteSynchronizer.AddWaitEvent(OnCompleteEffect);
    }

    public void Pause() => ForEach(item => item.Pause());

    public void Stop() => ForEach(item => item.Stop());

    public void Clear()
    {
        ForEach(item => item.GameObject.Destroy());
        m_EffectObject = null;
    }

    protected override void OnActivated()
    {
        if (m_PlayOnAwake)
            Play();
    }

    /// <summary>Effects left switched on would play again, unasked, when the screen is next shown.</summary>
    protected override void OnDeactivated() => Stop();

    private void ForEach(Action<VXEffectItem> action) => Array.ForEach(m_EffectObject ?? [], action);

    private void OnCompleteEffect()
    {
        if (m_IsOneShot)
            Clear();
        m_CompleteEffectAction?.Invoke();
    }
}
