namespace QF;

/// <summary>
/// A WebSocket that exchanges keys and then carries masked JSON texts. Its events are raised on the main thread, in the order of their
/// causes, which keeps the keystreams in step with the server's.
/// </summary>
internal sealed class MaskedSocket(ITaskManager tasks)
{
    private readonly WebSocketWire m_Wire = new();
    private readonly uint m_ReceiveKey = (uint)Util.RandInt();
    private SocketFraming? m_Framing;
    private bool m_IsBroken;

    /// <summary>The keys are exchanged.</summary>
    public required Action Opened { get; init; }

    public required Action<string> Received { get; init; }

    /// <summary>The connection could not be made. No other event follows.</summary>
    public required Action<Exception> Refused { get; init; }

    /// <summary>A message could not be read. The connection is being closed, so <see cref="Ended"/> follows.</summary>
    public required Action<Exception> Garbled { get; init; }

    /// <summary>The connection is gone: with null when it was closed, else with what broke it.</summary>
    public required Action<Exception?> Ended { get; init; }

    public bool IsConnected => m_Framing is not null;

    /// <summary>Blocks for the opening handshake; may be called on any thread.</summary>
    /// <param name="url">The server's address.</param>
    /// <param name="sessionToken">The login that the connection speaks for, if any.</param>
    public void Connect(string url, string? sessionToken = null)
    {
        try
        {
            m_Wire.Connect(url, sessionToken, message => tasks.PushTask(() => Receive(message)), failure => tasks.PushTask(() => End(failure)));
        }
        catch (Exception failure)
        {
            tasks.PushTask(() => Refused(failure));
        }
    }

    /// <summary>Sends nothing before the keys are exchanged, or after the end.</summary>
    /// <param name="isAnswered">The server answers it: a virtual clock waits for the next message.</param>
    public void Send(string json, bool isAnswered = false)
    {
        if (m_Framing is null)
            return;

        if (isAnswered)
            m_Wire.SendAwaitingReply(m_Framing.Encode(json));
        else
            m_Wire.Send(m_Framing.Encode(json));
    }

    /// <summary>May be called on any thread.</summary>
    public void Close() => m_Wire.Close();

    private void Receive(byte[] message)
    {
        if (m_IsBroken || !TryDecode(message, out var json))
            return;

        if (json is null)
            Opened();
        else
            Received(json);
    }

    /// <summary>The first message is the server's key, and gives no text.</summary>
    private bool TryDecode(byte[] message, out string? json)
    {
        json = null;
        try
        {
            if (m_Framing is null)
            {
                m_Wire.Send(SocketFraming.WriteKey(m_ReceiveKey));
                m_Framing = new SocketFraming(m_ReceiveKey, SocketFraming.ReadKey(message));
                Logger.Info("ws.handshake");
            }
            else
            {
                json = m_Framing.Decode(message);
            }

            return true;
        }
        catch (InvalidDataException failure)
        {
            m_IsBroken = true;
            Close();
            Garbled(failure);
            return false;
        }
    }

    private void End(Exception? failure)
    {
        m_Framing = null;
        Ended(failure);
    }
}
