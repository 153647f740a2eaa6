using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class VXRequest
{
    private Outcome m_Outcome = new();

    /// <summary>A wait that ends when the request has succeeded or failed. Cancelling the request stops the waiting routine.</summary>
    public object? WaitForResponse()
    {
        var outcome = m_Outcome;
        return isFinish ? null : Wait.Until(() => outcome.Result is State.Success or State.Failure, () => outcome.Result == State.Cancel);
    }

    /// <summary>A wait that ends on success. Any other ending stops the waiting routine.</summary>
    public object? WaitForSuccessResponse()
    {
        var outcome = m_Outcome;
        return isFinish ? null : Wait.Until(() => outcome.Result == State.Success, () => outcome.Result is State.Failure or State.Cancel);
    }

    /// <summary>The transport's completion; a null error means success.</summary>
    public void OnResponse(object? error)
    {
        m_Error = error?.ToString();
        Global.Inst.PushFastTask(CallResponse);
    }

    public void CallSuccessAction()
    {
        Finish(State.Success);
        m_SuccessAction?.Invoke();
    }

    public void CallFailureAction(string error)
    {
        Finish(State.Failure);
        m_RollbackAction?.Invoke();
        Debug.LogError(QF.Util.LogFormat(error, "CallFailureAction : " + QF.Credentials.Mask(m_RequestJson ?? "")));

        switch (error)
        {
            case ServerError.IN_PROGRESS_ERROR or ServerError.LOGIN_ERROR or ServerError.OVERLAP_LOGIN:
                m_PollingIntervalSecond = NoPolling;
                OgrinHandler.DefaultRequestFailure(error, static () => BaseOperatorUnit.RestartApp(RESTART_TYPE.SERVER_ERROR));
                break;
            case ServerError.BASE_RAID_BATTLE_ING:
                NetHooks.Dialogs?.ShowBaseRaided(IsInScene(PlaySceneType.Base));
                break;
            case ServerError.BUFF_EVENT_ERROR:
                OgrinHandler.DefaultRequestFailure(error, static () => AccountDataStore.s_Instance.ExecuteUpdateBuffEventDelegate());
                break;
            default:
                if (m_FailureAction is not null)
                    m_FailureAction(error);
                else if (m_IsUseDefaultFailureAction)
                    CallDefaultFailureAction(error);
                break;
        }
    }

    public void CallDefaultFailureAction(string error)
    {
        if (!m_IsSilent)
            OgrinHandler.DefaultRequestFailure(error);
    }

    /// <summary>Makes the action that ends a hold and posts the message again, unless the request was given up meanwhile.</summary>
    internal Action Resume(Action repost)
    {
        var outcome = m_Outcome;
        return () =>
        {
            if (outcome.Result is not null)
                return;

            if (CheckCancel())
            {
                OgrinHandler.Inst.ExecuteNextRequest();
                return;
            }

            ReleaseHold();
            repost();
        };
    }

    private void CallResponse()
    {
        if (CheckCancel())
        {
            OgrinHandler.Inst.ExecuteNextRequest();
            return;
        }

        // The queue moves on first, so that a request sent by one of the actions goes behind those already waiting.
        Finish(m_Error is null ? State.Success : State.Failure);
        OgrinHandler.Inst.ExecuteNextRequest();
        RunActions();

        if (isPolling)
            GlobalManager.Inst.StartRoutine(Poll());
        else
            Return();
    }

    private void RunActions()
    {
        try
        {
            if (m_Error is null)
                CallSuccessAction();
            else
                CallFailureAction(m_Error);
        }
        catch (Exception exception)
        {
            QF.Logger.Error("error", "VXRequest.CallResponse", exception.ToString());
        }
    }

    private void Finish(State result) => m_Outcome.Result = m_State = result;

    private IEnumerator Poll()
    {
        ShowConnecting(CheckLoading());
        NetHooks.FreeInput?.Invoke(this);

        yield return Wait.RealSeconds(m_PollingIntervalSecond);
        while (!BaseOperatorUnit.IsLoaded() || IsInScene(PlaySceneType.PreGame))
            yield return null;

        RetryRequest(m_RequestJson!);
    }

    private static bool IsInScene(PlaySceneType scene) => BaseOperatorUnit.instance?.sceneType == scene;

    /// <summary>How one sending ended. Waiters watch this, as the handle may serve another request before they look again.</summary>
    private sealed class Outcome
    {
        public State? Result;
    }
}
