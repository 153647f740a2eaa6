namespace Ogrin.Client.UI;

/// <summary>A wait in real time that is set anew for each use, so that a routine needs only one.</summary>
public sealed class VXWaitForSecondsRealtime : Wait
{
    private float m_WaitTime;

    public bool keepWaiting => Time.UnscaledElapsed < m_WaitTime;

    public override bool IsOver => !keepWaiting;

    public VXWaitForSecondsRealtime SetWaitTime(float time)
    {
        m_WaitTime = Time.UnscaledElapsed + time;
        return this;
    }
}
