namespace Ogrin.Client.Net;

/// <summary>
/// One game-server request, on which its sender chains what follows success and failure. Handles are pooled: do not keep one after
/// its actions have run.
/// </summary>
public sealed partial class VXRequest
{
    public enum State
    {
        Wait = 10,
        Cancel = 11,
        Hold = 12,
        OtherWait = 13,
        Success = 100,
        Failure = 200,
    }

    public const int MAX_HIDDEN_RETRY_COUNT = 2;
    public const int DefaultTimeout = -1;

    private const float NoPolling = -1;

    private string? m_RequestJson;
    private Action? m_SuccessAction;
    private Action<string>? m_FailureAction;
    private Action? m_RollbackAction;
    private State m_State;
    private bool m_IsUseDefaultFailureAction;
    private bool m_IsSilent;
    private float m_PollingIntervalSecond;
    private int m_Timeout;
    private string? m_Error;
    private int m_RetryCount;

    private VXRequest()
    {
    }

    public State state => m_State;

    public bool isFinish => m_State is State.Success or State.Failure;

    public bool isCancel => m_State == State.Cancel;

    public bool isSilent => m_IsSilent;

    public bool isPolling => m_PollingIntervalSecond >= 0;

    public bool isHiddenMaxRetry => m_RetryCount >= MAX_HIDDEN_RETRY_COUNT;

    /// <summary>Appends an action; null clears the chain.</summary>
    public VXRequest SetSuccessAction(Action? action)
    {
        m_SuccessAction = m_SuccessAction.AppendOrClear(action);
        return this;
    }

    /// <summary>Appends an action that takes the error code, in place of the default dialog; null clears the chain.</summary>
    public VXRequest SetFailureAction(Action<string>? action)
    {
        m_FailureAction = m_FailureAction.AppendOrClear(action);
        return this;
    }

    public VXRequest SetActiveDefaultFailureAction(bool isActive)
    {
        m_IsUseDefaultFailureAction = isActive;
        return this;
    }

    /// <summary>A silent request blocks no input, is not retried and shows no default dialog. Set it before the request starts.</summary>
    public VXRequest SetSilentMode(bool isActive)
    {
        m_IsSilent = isActive;
        return this;
    }

    /// <summary>Sends the request again this long after each completion; a negative interval stops that.</summary>
    public VXRequest SetPollingInterval(float seconds)
    {
        m_PollingIntervalSecond = seconds;
        return this;
    }

    public VXRequest SetTimeout(int milliseconds)
    {
        m_Timeout = milliseconds;
        return this;
    }

    /// <summary>Undoes what the sender assumed. It runs whenever the request ends without success, and replaces no dialog.</summary>
    internal VXRequest SetRollbackAction(Action action)
    {
        m_RollbackAction += action;
        return this;
    }

    public VXRequest Init(string json)
    {
        m_RequestJson = json;
        BeginWaiting(State.Wait);
        return this;
    }

    public void OtherWait() => BeginWaiting(State.OtherWait);

    /// <summary>Parks the request after a transport failure, and frees the input for the retry dialog.</summary>
    public void Hold()
    {
        m_State = State.Hold;
        m_RetryCount++;
        ShowConnecting(false);
        if (!m_IsSilent)
            NetHooks.FreeInput?.Invoke(this);
    }

    public void ReleaseHold() => BeginWaiting(State.Wait);

    public void Cancel() => m_State = State.Cancel;

    /// <summary>Returns a cancelled handle to the pool, and says whether it did.</summary>
    public bool CheckCancel()
    {
        if (!isCancel)
            return false;

        Return();
        return true;
    }

    public VXRequest RetryRequest(string json)
    {
        if (CheckCancel())
            return this;

        return m_IsSilent
            ? OgrinHandler.Inst.SilentRequest(json, m_Timeout, this)
            : OgrinHandler.Inst.Request(json, isClearReward: false, m_Timeout, this);
    }

    private void BeginWaiting(State waitingState)
    {
        m_State = waitingState;
        if (m_Outcome.Result is not null)
            m_Outcome = new Outcome();

        ShowConnecting(CheckLoading());
        if (!m_IsSilent)
            NetHooks.HoldInput?.Invoke(this);
    }

    private static void ShowConnecting(bool show) => NetHooks.ShowConnecting?.Invoke(show, true);
}
