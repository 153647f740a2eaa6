/*
 * Carries list-form messages over one MaskedSocket at a time. Connect makes the socket and runs
 * its blocking handshake through PushThreadTask; texts that arrive go through OnMsg to ProcMsgs. A
 * refusal or an end goes through Lose, which drops the socket, cancels the waiting requests and
 * raises OnClose, after which Connect can make a new one.
 */
namespace QF;

/// <summary>A channel of list-form messages over a masked WebSocket. It can connect again after a close.</summary>
public sealed class WSClient(string url, object handler) : MsgContext(handler)
{
    private string m_Url = url;
    private MaskedSocket? m_Socket;

    public event Action? OnClose;

    public bool IsConnected => m_Socket?.IsConnected ?? false;

    public void SetURL(string url) => m_Url = url;

    /// <summary>Calls back once, on the main thread: with null when the keys are exchanged, else with the error.</summary>
    public void Connect(ITaskManager tm, Action<object?>? cb)
    {
        if (IsConnected)
        {
            cb?.Invoke(null);
            return;
        }

        var socket = m_Socket = new MaskedSocket(tm)
        {
            Opened = () => Report(null),
            Received = OnMsg,
            Refused = failure => Lose("ws.Connect", failure),
            Garbled = failure => Logger.Error("ws.OnMessage", failure.Message),
            Ended = failure => Lose("ws.OnError", failure),
        };
        tm.PushThreadTask(() => socket.Connect(m_Url));

        // Takes cb out as it calls it, so only the first outcome is told: a loss after a
        // successful open finds null here.
        void Report(string? error) => Interlocked.Exchange(ref cb, null)?.Invoke(error);

        void Lose(string step, Exception? failure)
        {
            if (failure is null)
                Logger.Info("ws.OnClose");
            else
                Logger.Error(step, TransportError.Network, failure.Message);

            ProcClose();
            // A null failure with cb still waiting means an orderly close before the keys were
            // exchanged.
            Report(failure is null ? TransportError.ConnectFailed : TransportError.Network);
        }
    }

    public void Send(string json)
    {
        Logger.Info("ws.Send", json.Length);
        m_Socket?.Send(json);
    }

    public override void Send(object?[] args, Action<object?>? cb)
    {
        Logger.Info("send", args);
        Send(Util.JsonEncode(args));
    }

    public override void Close() => m_Socket?.Close();

    private void OnMsg(string json)
    {
        Logger.Info("ws.OnMessage", json.Length);
        ProcMsgs(Util.JsonDecode(json));
    }

    private void ProcClose()
    {
        // Cleared before the callbacks below run, so they see IsConnected as false and can connect
        // again.
        m_Socket = null;
        CancelRequest(TransportError.Closed);
        OnClose?.Invoke();
    }
}
