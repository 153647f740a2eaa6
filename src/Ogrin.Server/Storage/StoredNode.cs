using System.Buffers;

namespace Ogrin.Server.Storage;

/// <summary>
/// A member of a stored state as it is cut into <see cref="StatePieces"/>: a piece, stored as one row, or an object cut into its members.
/// Nodes never change, so a state that a turn leaves shares every node that the turn did not touch with the state before it, and two
/// states differ only where their nodes do.
/// </summary>
internal abstract class StoredNode(string path, int length)
{
    /// <summary>Its JSON pointer within the state: empty for the state itself.</summary>
    public string Path => path;

    /// <summary>The length of its JSON.</summary>
    public int Length => length;

    /// <summary>Its whole JSON, as the serialiser writes it.</summary>
    public abstract byte[] Json { get; }

    /// <summary>The pieces that it is, or is cut into, in the order of the state.</summary>
    public abstract IEnumerable<PieceNode> Pieces { get; }

    public abstract void WriteTo(Utf8JsonWriter json);

    /// <summary>The path of a member of the object at a path.</summary>
    public static string PathOf(string parent, string name) =>
        parent + "/" + name.Replace("~", "~0", StringComparison.Ordinal).Replace("/", "~1", StringComparison.Ordinal);
}

/// <summary>A piece: a member stored as one row.</summary>
internal sealed class PieceNode(string path, byte[] json) : StoredNode(path, json.Length)
{
    public override byte[] Json => json;

    public override IEnumerable<PieceNode> Pieces => [this];

    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteRawValue(json, skipInputValidation: true);
}

/// <summary>An object cut into its members, in the order of the state; the state itself is always one.</summary>
internal sealed class CutNode(string path, StoredMember[] members, int length) : StoredNode(path, length)
{

    public StoredMember[] Members => members;

    /// <summary>The object put together from its members.</summary>
    public override byte[] Json => Joined(members);

    public override IEnumerable<PieceNode> Pieces => members.SelectMany(member => member.Node.Pieces);

    /// <summary>The member of a name, or null.</summary>
    public StoredNode? Member(string name)
    {
        var near = 0;
        return Member(name, ref near);
    }

    /// <summary>
    /// The member of a name, looked for first at the given index, which is then moved past it: members looked for in the order of the
    /// object are found at once.
    /// </summary>
    public StoredNode? Member(string name, ref int near)
    {
        for (var index = near; index < members.Length + near; index++)
        {
            var at = index % members.Length;
            if (members[at].Name.Value == name)
            {
                near = at + 1;
                return members[at].Node;
            }
        }

        return null;
    }

    /// <summary>The length of the object of these members.</summary>
    public static int LengthOf(ReadOnlySpan<StoredMember> members)
    {
        var length = 2 + Math.Max(members.Length - 1, 0);
        foreach (var member in members)
            length += member.Name.EncodedUtf8Bytes.Length + 3 + member.Node.Length;
        return length;
    }

    /// <summary>The object of these members, as the serialiser writes it.</summary>
    public static byte[] Joined(ReadOnlySpan<StoredMember> members)
    {
        var (buffer, json) = Scratch.Begin();
        WriteTo(json, members);
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    public override void WriteTo(Utf8JsonWriter json) => WriteTo(json, members);

    private static void WriteTo(Utf8JsonWriter json, ReadOnlySpan<StoredMember> members)
    {
        json.WriteStartObject();
        foreach (var member in members)
        {
            json.WritePropertyName(member.Name);
            member.Node.WriteTo(json);
        }

        json.WriteEndObject();
    }
}

/// <summary>A buffer for each thread to write JSON in, so that what is allocated is the bytes that are kept alone.</summary>
internal static class Scratch
{
    [ThreadStatic]
    private static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Json)? t_scratch;

    /// <summary>The thread's buffer, emptied, and a writer into it. What was written in it before is gone.</summary>
    public static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Json) Begin()
    {
        var (buffer, json) = t_scratch ??= (new ArrayBufferWriter<byte>(), new Utf8JsonWriter(Stream.Null));
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        return (buffer, json);
    }
}

/// <summary>A member of a cut object: its name as the JSON writes it, and its node.</summary>
internal readonly record struct StoredMember(JsonEncodedText Name, StoredNode Node);
