/*
 * Lends out request handles and takes them back for reuse. Request takes the handle that has been
 * free longest, or makes one when none is free, and Return clears it and puts it at the end of the
 * free list. AllRequestList keeps handles after their return, so the checks on waiting and loading
 * scan it by m_State.
 */
namespace Ogrin.Client.Net;

public sealed partial class VXRequest
{
    private static readonly List<VXRequest> AllRequestList = [];
    private static readonly List<VXRequest> ReadyRequestList = [];

    /// <summary>Takes a free handle. It keeps the state of its last use until it is started.</summary>
    public static VXRequest Request()
    {
        if (ReadyRequestList.Count == 0)
        {
            var created = new VXRequest();
            AllRequestList.Add(created);
            Return(created);
        }

        var request = ReadyRequestList[0];
        ReadyRequestList.RemoveAt(0);
        return request;
    }

    /// <summary>
    /// Return a handle once per use: it is added with no look at whether it is already free, and
    /// two callers could then share it.
    /// </summary>
    public static void Return(VXRequest request)
    {
        request.Clear();
        ReadyRequestList.Add(request);
    }

    /// <summary>Whether any request is in flight, held or queued.</summary>
    public static bool IsWait() => AllRequestList.Exists(request => request.m_State is State.Wait or State.Hold or State.OtherWait);

    /// <summary>
    /// Leaves out OtherWait, which IsWait counts: ExecuteNextRequest loops on this, and queued
    /// requests would otherwise block their own sending.
    /// </summary>
    internal static bool IsInFlight() => AllRequestList.Exists(request => request.m_State is State.Wait or State.Hold);

    public static bool IsShowLoading()
    {
        foreach (var request in AllRequestList)
        {
            if (request.m_State == State.Hold)
                return false;
            if (!request.m_IsSilent && request.m_State is State.Wait or State.OtherWait)
                return true;
        }

        return false;
    }

    public static bool CheckLoading() => IsShowLoading();

    /// <summary>Cancels every pending request. One in flight stays out of the pool until its answer has come and been dropped.</summary>
    public static void StopAllRequest()
    {
        foreach (var request in AllRequestList)
        {
            if (request.m_State == State.Wait)
            {
                request.Cancel();
            }
            else if (request.m_State is State.Hold or State.OtherWait)
            {
                request.Cancel();
                request.Return();
            }
        }
    }

    public void Return() => Return(this);

    public void Clear()
    {
        // Must run before the actions are dropped below, or a cancelled request could not undo its
        // changes.
        if (isCancel)
            m_RollbackAction?.Invoke();

        // Success or Failure stays as it is; a request with no result yet gets Cancel, which stops
        // the routines waiting on it.
        m_Outcome.Result ??= State.Cancel;
        m_RequestJson = null;
        m_SuccessAction = null;
        m_FailureAction = null;
        m_RollbackAction = null;
        m_Error = null;
        m_IsUseDefaultFailureAction = true;
        m_IsSilent = false;
        m_PollingIntervalSecond = NoPolling;
        m_Timeout = DefaultTimeout;
        m_RetryCount = 0;
        ShowConnecting(CheckLoading());
        NetHooks.FreeInput?.Invoke(this);
    }
}
