namespace QF;

/// <summary>
/// The base of the message channels. It knows the list form of messages, whose first element names the kind: ["evt", command, ...],
/// ["ntf", command, ...], ["req", id, ...] and ["ans", id, result].
/// </summary>
public class MsgContext(object handler)
{
    private readonly MessageHandler m_Handler = new(handler);
    private readonly MsgRequest m_Requests = new();

    /// <summary>Puts one message on the wire, in the channels that speak the list form.</summary>
    public virtual void Send(object?[] args, Action<object?>? cb)
    {
    }

    public virtual void Close()
    {
    }

    public void Notify(params object?[] args) => Send(["ntf", .. args], null);

    public void Event(params object?[] args) => Send(["evt", .. args], null);

    public void Request(object?[] args, Action<object?>? cb)
    {
        if (m_Requests.GetRequestID(cb) is not MsgRequest.NoID and var id)
            Send(["req", id, .. args], cb);
        else
            cb?.Invoke(TransportError.Network);
    }

    public void CancelRequest(object? err) => m_Requests.CancelRequest(err);

    public void ProcMsg(List<object?>? message)
    {
        Logger.Info("recv", message);
        try
        {
            switch (message)
            {
                case [string kind and ("ntf" or "evt"), var command, .. var args]:
                    m_Handler.Invoke(MessageHandler.MemberName(kind, command), [.. args]);
                    break;
                case ["ans", long id, var result, ..]:
                    m_Requests.ReleaseRequestID((int)id)?.Invoke(result);
                    break;
                default:
                    throw new InvalidDataException($"{TransportError.Protocol} : {message?.FirstOrDefault()}");
            }
        }
        catch (Exception failure)
        {
            Logger.Error($"ProcMsg Exception: {failure}");
        }
    }

    /// <summary>Dispatches a decoded list of messages. False when the value is no list.</summary>
    protected bool ProcMsgs(object? decoded)
    {
        if (decoded is not List<object?> messages)
            return false;

        foreach (var message in messages)
            ProcMsg(message as List<object?>);
        return true;
    }
}
