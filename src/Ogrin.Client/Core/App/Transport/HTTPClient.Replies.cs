/*
 * Decides from the outcome of a POST whether its request is over. Complete gives a good body to
 * Dispatch, which passes the listed messages to ProcMsg: events and notices go to the handler or
 * the queue, an answer to the caller's callback. When nothing counted as an answer, Fail offers a
 * retry or reports the network error.
 */
using System.Net;

namespace QF;

public sealed partial class HTTPClient
{
    private void Complete(Call call, int status, object value)
    {
        Logger.Info("recv", status, value is byte[] bytes ? bytes.Length : value);

        // A reply that holds no answer counts as none: the caller would otherwise wait, and keep the input blocked, for good.
        if (status == (int)HttpStatusCode.OK && Dispatch(call, (byte[])value))
            m_Requests.ReleaseRequestID(call.Id);
        else
            Fail(call);
    }

    private void Fail(Call call)
    {
        if (call.Retry is not null)
        {
            // The id stays reserved, because the retry posts the same Call with the same id and
            // bytes.
            call.Retry(() => Post(call));
            return;
        }

        m_Requests.ReleaseRequestID(call.Id);
        call.Answer?.Invoke(TransportError.Network, null);
    }

    /// <returns>Whether the request was answered.</returns>
    private bool Dispatch(Call call, byte[] body)
    {
        var isAnswered = false;
        try
        {
            var messages = call.IsQFE ? Util.QFEToJsonDecode(body) : Json.ParseOrNull(body);
            foreach (var message in messages as List<object?> ?? throw new InvalidDataException("Util.JsonDecode"))
            {
                // An entry that is no map ends the loop, but an answer before it still counts: an
                // answer followed by 5 returns true.
                isAnswered |= message is null or JsonMap
                    ? ProcMsg((JsonMap?)message ?? [], call)
                    : throw new InvalidDataException("A message is not a map.");
            }

            if (!isAnswered)
                throw new InvalidDataException("The reply holds no answer.");
        }
        catch (InvalidDataException failure)
        {
            Logger.Error(TransportError.Network, "HTTP.Post", failure.Message);
        }

        return isAnswered;
    }

    /// <returns>Whether the message was an answer.</returns>
    private bool ProcMsg(JsonMap message, Call call)
    {
        Logger.Info("recv", message);
        var isAnswer = false;
        try
        {
            switch (message.GetString("type"))
            {
                case "evt" when call.QueuesEvents:
                    m_EvtQueue.Enqueue(message);
                    break;
                case "evt" or "ntf":
                    Invoke(message);
                    break;
                // When a callback waits, the answer must hold the key "err", even if null; without
                // it the message falls to default and does not count.
                case "ans" when call.Answer is null || message.ContainsKey("err"):
                    // Set before the callback runs, so an exception thrown there is logged and
                    // does not send an answered request to Fail.
                    isAnswer = true;
                    m_Requests.ReleaseRequestID(message.GetInt("seq", call.Id));
                    call.Answer?.Invoke(message.Get("err"), message.Get("errText"));
                    break;
                default:
                    throw new InvalidDataException(TransportError.Protocol);
            }
        }
        catch (Exception failure)
        {
            Logger.Error($"ProcMsg Exception: {failure}");
        }

        return isAnswer;
    }

    /// <summary>
    /// A "param" that is present but null still makes one argument; only a missing key makes none.
    /// </summary>
    private void Invoke(JsonMap message) => m_Handler.Invoke(
        MessageHandler.MemberName(message.GetString("type")!, message.Get("cmd")),
        message.TryGetValue("param", out var param) ? [param] : []);
}
