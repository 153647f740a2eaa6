using System.Diagnostics.CodeAnalysis;

namespace Ogrin.Server.Wire;

/// <summary>Ends a request with one of the codes of <see cref="ServerError"/>. Whatever the request had changed is dropped.</summary>
public sealed class Refusal(string code) : Exception($"Refused with {code}.")
{
    public string Code => code;

    public static void Require([DoesNotReturnIf(false)] bool condition, string code = ServerError.NOT_ALLOWED)
    {
        if (!condition)
            throw new Refusal(code);
    }

    /// <summary>The entry under a key that came from the client: a table's row, or something that the player must own.</summary>
    public static T Find<T>(IReadOnlyDictionary<int, T> entries, int key, string code = ServerError.INVALID_PARAM) =>
        entries.TryGetValue(key, out var entry) ? entry : throw new Refusal(code);
}
