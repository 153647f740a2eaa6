namespace Ogrin.Client.Core;

/// <summary>
/// One connection to the arena or the chat server, on behalf of a login. Every event reaches its user on the main thread. After a close or
/// an error the object is finished, and the next connection takes a new one.
/// </summary>
/// <param name="url">The server's address.</param>
/// <param name="handler">The object whose methods take the messages.</param>
/// <param name="sessionToken">The token of the login that the connection speaks for; the server admits its messages for that player only.</param>
public sealed class WSClientVX(string url, object handler, string? sessionToken = null) : QF.MsgContext(handler)
{
    private volatile QF.MaskedSocket? m_Socket;

    public bool IsConnected() => m_Socket?.IsConnected ?? false;

    /// <summary>Blocks until the server has accepted or refused, so call it on a thread of its own.</summary>
    public void Connect(Action<SocketMessage>? cb)
    {
        QF.Logger.Info("WsMessageType.Connect");
        QF.Logger.Info("URL", url);
        m_Socket = new QF.MaskedSocket(Global.Inst)
        {
            Opened = () => cb?.Invoke(new SocketMessage(WsMessageType.Ws_Open)),
            Received = json => cb?.Invoke(new SocketMessage(WsMessageType.Ws_Message, json)),
            Refused = failure =>
            {
                QF.Logger.Error("ws.Connect", "error", failure.Message, failure.StackTrace);
                ProcClose();
                cb?.Invoke(new SocketMessage(WsMessageType.Ws_Error));
            },
            Garbled = failure =>
            {
                QF.Logger.Error("ws.ProcMsg", "error", failure.Message, failure.StackTrace);
                cb?.Invoke(new SocketMessage(WsMessageType.Ws_Error));
            },
            Ended = failure =>
            {
                ProcClose();
                cb?.Invoke(failure is null ? new(WsMessageType.Ws_Close, "ws.OnClose") : new(WsMessageType.Ws_Error, "ws.OnError"));
            },
        };
        m_Socket.Connect(url, sessionToken);
    }

    /// <summary>Sends one JSON text. Before <see cref="WsMessageType.Ws_Open"/>, and after the end, nothing is sent.</summary>
    public void Send(string json, bool isAnswered = false) => m_Socket?.Send(json, isAnswered);

    /// <summary>May be called on any thread. The close arrives as an event.</summary>
    public override void Close() => m_Socket?.Close();

    private void ProcClose()
    {
        QF.Logger.Info("ws.ProcClose");
        m_Socket = null;
        CancelRequest(QF.TransportError.Closed);
    }
}
