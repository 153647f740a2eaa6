using Ogrin.Client.Net;

namespace Ogrin.Client.Features;

public sealed partial class ChatManager
{
    private const int MAX_RETRY_COUNT = 1;

    private volatile WSClientVX? m_wsClient;
    private volatile bool m_IsWsConnecting;
    private int m_RetryCount;

    public bool IsConnected() => m_wsClient?.IsConnected() == true;

    /// <summary>Connects, unless that is done or under way. Only the blocking connect itself runs off the main thread.</summary>
    public void ConnectWS()
    {
        if (IsConnected())
        {
            Debug.Log("Already Connected");
            return;
        }

        if (m_IsWsConnecting)
            return;

        m_wsClient?.Close();
        var client = m_wsClient = new WSClientVX(OgrinHandler.Inst.chatServerURL, this, OgrinHandler.Inst.privateData.VexoToken);
        m_IsWsConnecting = true;
        Global.Inst.InstantiateThread(() =>
        {
            client.Connect(message =>
            {
                if (client == m_wsClient)
                    ResponseData(message);
            });
            if (client == m_wsClient)
                m_IsWsConnecting = false;
        });
    }

    /// <summary>Asks the socket to close. It may be called on any thread.</summary>
    public void CloseWS()
    {
        Debug.Log("Chatmanager CloseWS");
        m_wsClient?.Close();
    }

    /// <summary>Sends a command; without a connection it is dropped.</summary>
    /// <param name="json">The command.</param>
    /// <param name="isAnswered">The server answers it at once, as it meets "init" with the channel that it puts the player in.</param>
    public void SendData(string json, bool isAnswered = false)
    {
        if (IsConnected())
            m_wsClient?.Send(json, isAnswered);
    }

    public void ResponseData(SocketMessage message)
    {
        Debug.Log("ResponseData : " + message);
        try
        {
            if (message.Type == WsMessageType.Ws_Open)
                InitChat();
            else if (message.Type == WsMessageType.Ws_Message)
                ProcessMessage(message.Body ?? "");
            else
                OnDisconnectedWS();
        }
        catch (Exception exception)
        {
            QF.Logger.Error("error", "ChatManager.ResponseData", exception.ToString());
        }
    }

    private void OnDisconnectedWS()
    {
        Debug.Log("OnDisconnectedWS");
        m_wsClient = null;

        // A refused connection can be reported before its thread has ended, and that must not hold up the next attempt.
        m_IsWsConnecting = false;
        if (FrameHooks.IsLoggedIn?.Invoke() != true || FrameHooks.IsPaused?.Invoke() == true)
            return;

        if (m_RetryCount++ <= MAX_RETRY_COUNT)
            ConnectWS();
    }
}
