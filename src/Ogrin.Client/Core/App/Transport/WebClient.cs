using System.Net;

namespace QF;

/// <summary>A channel of list-form messages over HTTP: one in each POST, and a list of them in each reply.</summary>
public sealed class WebClient(string url, object handler, ITaskManager task) : MsgContext(handler)
{
    private static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(5);

    public string Url { get; private set; } = url;

    public void SetURL(string url) => Url = url;

    public void Post(byte[] data, Action<int, object> cb) => HTTP.Post(new HttpWire.Request(Url, data, SilenceLimit: SilenceLimit), cb, task);

    public override void Send(object?[] args, Action<object?>? cb)
    {
        Logger.Info("send", args);
        Post(Util.Utf8Encode($"[{Util.JsonEncode(args)}]"), (status, result) =>
        {
            Logger.Info("recv", status, result is byte[] bytes ? bytes.Length : result);
            if (status != (int)HttpStatusCode.OK || !ProcMsgs(Json.ParseOrNull((byte[])result)))
                cb?.Invoke(TransportError.Network);
        });
    }
}
