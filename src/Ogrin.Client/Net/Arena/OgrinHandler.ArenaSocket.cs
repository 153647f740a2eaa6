/*
 * Runs the battle server's socket from connecting to disconnection. evtArenaHostInfo stores the
 * room and opens the socket, whose messages reach OnReceiveSocketMessage; an open one leads to the
 * delayed join, and a body is decoded, applied and passed to subscribers. The first body also
 * starts a watchdog that repeats while the socket lives. m_ArenaWSClient names the current client,
 * and isCalledByCloseArenaSocket records whether the client side asked for the closing.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Platform;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    private const int WatchdogMilliseconds = 1000;

    /// <summary>
    /// Set before the connection is made and cleared only when its close or error message is
    /// handled, so not null does not yet mean open.
    /// </summary>
    private WSClientVX? m_ArenaWSClient;
    /// <summary>
    /// Volatile because the connecting thread clears it while evtArenaHostInfo reads it.
    /// </summary>
    private volatile bool m_IsWsConnecting;
    private Tween? m_ConnectArenaSocketDelayTween;
    private bool isCalledByCloseArenaSocket;
    private bool m_IsWatchdogArmed;
    /// <summary>
    /// In the unit of serverTime; the watchdog measures silence from it.
    /// </summary>
    private long receiveSocketMessageTime;

    /// <summary>Carries the command and the whole of every message of the battle server.</summary>
    public event Action<string, JsonMap>? onReceiveSocketMessageDelegate;

    /// <summary>The socket is gone; true when the client itself closed it.</summary>
    public event Action<bool>? onDisconnectedSocketDelegate;

    public string? recvArenaResult { get; private set; }

    public bool isArenaResultByDisconnected { get; private set; }

    public bool IsConnectedArenaSocket() => m_ArenaWSClient is not null;

    public bool IsCalledByCloseArenaSocket() => isCalledByCloseArenaSocket;

    public void evtArenaHostInfo(JsonMap map)
    {
        var hostInfo = Record<OgrinArenaHostInfoData>(map);
        // Stored first, since doArenaJoin reads it later. While a connect is running, only the
        // room is updated.
        Store.arena.seqRoom = hostInfo.seqRoom;
        if (!m_IsWsConnecting)
            ConnectArenaSocket(hostInfo.host, hostInfo.port);
    }

    /// <summary>Opens the socket in place of any earlier one. Only the blocking connect itself runs off the main thread.</summary>
    public void ConnectArenaSocket(string? host, string? port)
    {
        // Must come before the resets: it sets isCalledByCloseArenaSocket, which would otherwise
        // mark the new socket as closed by the client.
        CloseArenaSocket();
        isArenaResultByDisconnected = false;
        recvArenaResult = null;
        isCalledByCloseArenaSocket = false;
        m_IsWatchdogArmed = false;
        ArenaBattleData.Reset();

        // The local copy ties the callback to this client even after the field has moved on to
        // another.
        var client = m_ArenaWSClient = new WSClientVX($"ws://{host}:{port}", this, privateData.VexoToken);
        m_IsWsConnecting = true;
        Global.Inst.InstantiateThread(() =>
        {
            try
            {
                client.Connect(message => OnReceiveSocketMessage(client, message));
            }
            finally
            {
                // Cleared on failure too; otherwise evtArenaHostInfo would refuse every later
                // connection.
                m_IsWsConnecting = false;
            }
        });
    }

    public void CloseArenaSocket()
    {
        // A join still waiting must not be sent on a closing socket. Kill stops it, and
        // EndJoinDelay takes down the connecting display that it would have removed.
        if (m_ConnectArenaSocketDelayTween is { } pendingJoin)
        {
            pendingJoin.Kill();
            EndJoinDelay();
        }

        if (m_ArenaWSClient is null)
            return;

        isCalledByCloseArenaSocket = true;
        Debug.Log("arena socket close");
        m_ArenaWSClient.Close();
    }

    private void OnReceiveSocketMessage(WSClientVX client, SocketMessage message)
    {
        // Drops late messages of a replaced client; its close would otherwise clear the new one.
        if (client != m_ArenaWSClient)
            return;

        try
        {
            switch (message.Type)
            {
                // The closing was asked for while the connect was still running, so the socket is
                // closed on opening and no join is sent.
                case WsMessageType.Ws_Open when isCalledByCloseArenaSocket:
                    client.Close();
                    break;
                case WsMessageType.Ws_Open:
                    Debug.Log("arena socket connected");
                    doArenaJoin();
                    break;
                case WsMessageType.Ws_Close:
                    Debug.Log("arena socket closed");
                    OnReceiveSocketCloseOrError();
                    break;
                case WsMessageType.Ws_Error:
                    Debug.LogError("arena socket error");
                    OnReceiveSocketCloseOrError();
                    break;
                case WsMessageType.Ws_Message:
                    OnReceiveSocketMessage(message.Body ?? "");
                    break;
            }
        }
        catch (Exception exception)
        {
            QF.Logger.Error("error", "OgrinHandler.OnReceiveSocketMessage", exception.ToString());
        }
    }

    private void OnReceiveSocketMessage(string body)
    {
        // Noted before decoding, so even a malformed message counts as a sign of life.
        receiveSocketMessageTime = serverTime;
        ArmWatchdog();

        var map = QF.Util.JsonDecode(body) as JsonMap ?? throw new FormatException("The message is not a JSON object.");
        if (map.GetString("cmd") is not { Length: > 0 } cmd)
            return;

        Debug.Log(QF.Util.LogFormat("arena socket recv", body));
        // State is updated before the event is raised, so subscribers to a result can already read
        // recvArenaResult.
        switch (cmd)
        {
            case ArenaCmd.Start:
                evtTime((long)map["time"]!);
                break;
            case ArenaCmd.Result:
                recvArenaResult = map.GetString("result");
                isArenaResultByDisconnected = map.GetString("reason") == "disconnect";
                break;
            case ArenaCmd.Error:
                DefaultRequestFailure(map.GetString("msg") ?? "");
                break;
        }

        onReceiveSocketMessageDelegate?.Invoke(cmd, map);
    }

    private void OnReceiveSocketCloseOrError()
    {
        // Cleared first, so subscribers find no socket and may connect again from the handler.
        m_ArenaWSClient = null;
        onDisconnectedSocketDelegate?.Invoke(isCalledByCloseArenaSocket);
    }

    private void ArmWatchdog()
    {
        if (m_IsWatchdogArmed)
            return;

        m_IsWatchdogArmed = true;
        Global.Inst.PushTimeout(WatchdogMilliseconds, CheckConnectArenaSocket);
    }

    /// <summary>A socket does not notice that the network is gone, so silence without a network counts as a disconnection.</summary>
    private void CheckConnectArenaSocket()
    {
        m_IsWatchdogArmed = false;
        if (m_ArenaWSClient is null)
            return;

        // Closing needs both a silence of at least 1000 and an unreachable network. After 1500 of
        // silence with the network up, it only arms again.
        if (serverTime - receiveSocketMessageTime < WatchdogMilliseconds || GameApp.Devices.IsNetworkReachable)
        {
            ArmWatchdog();
            return;
        }

        CloseArenaSocket();
        // CloseArenaSocket has just set this to true; resetting it makes a close message handled
        // afterwards report a lost connection, not a deliberate closing.
        isCalledByCloseArenaSocket = false;
    }
}
