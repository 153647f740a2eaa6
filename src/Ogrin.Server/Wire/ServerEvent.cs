using System.Buffers;

namespace Ogrin.Server.Wire;

/// <summary>One event of a reply: the name of the client's handler, and its parameter as JSON.</summary>
internal sealed record ServerEvent(string Name, byte[] Param)
{
    public static ServerEvent Of(string name, object? param) => new(name, WireJson.WriteUtf8(param));

    /// <summary>A buffer that each thread writes its replies in, grown once to the longest of them rather than anew for every reply.</summary>
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    /// <summary>Writes a reply: its events in order, and last the one answer.</summary>
    public static byte[] Reply(int seq, IEnumerable<ServerEvent> events, string? error = null)
    {
        // A reply written while another is being written on the same thread has a buffer of its own.
        var buffer = t_buffer ?? new ArrayBufferWriter<byte>();
        t_buffer = null;
        buffer.ResetWrittenCount();
        try
        {
            Write(buffer, seq, events, error);
            return buffer.WrittenSpan.ToArray();
        }
        finally
        {
            t_buffer = buffer;
        }
    }

    private static void Write(ArrayBufferWriter<byte> buffer, int seq, IEnumerable<ServerEvent> events, string? error)
    {
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var (name, param) in events)
            {
                json.WriteStartObject();
                json.WriteString("type", "evt");
                json.WriteString("cmd", name);
                json.WritePropertyName("param");
                json.WriteRawValue(param, skipInputValidation: true);
                json.WriteEndObject();
            }

            json.WriteStartObject();
            json.WriteString("type", "ans");
            json.WriteNumber("seq", seq);
            json.WriteString("err", error);
            json.WriteEndObject();
            json.WriteEndArray();
        }
    }
}
