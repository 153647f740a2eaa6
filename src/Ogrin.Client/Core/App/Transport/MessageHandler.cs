using System.Collections.Concurrent;
using System.Reflection;

namespace QF;

/// <summary>Hands a server's messages to the public methods of an object: the "evt" of command "user" goes to <c>evtUser</c>.</summary>
internal sealed class MessageHandler(object target)
{
    private static readonly ConcurrentDictionary<Type, ILookup<string, MethodInfo>> s_Methods = new();

    /// <exception cref="InvalidDataException">The command is not a name.</exception>
    public static string MemberName(string type, object? command) => command is string { Length: > 0 } name
        ? type + char.ToUpperInvariant(name[0]) + name[1..]
        : throw new InvalidDataException(TransportError.Protocol);

    /// <summary>A method that is missing, does not take these arguments or fails is logged, so that the next message is still handled.</summary>
    public void Invoke(string member, object?[] args)
    {
        var candidates = s_Methods.GetOrAdd(
            target.GetType(), type => type.GetMethods(BindingFlags.Public | BindingFlags.Instance).ToLookup(method => method.Name))[member];
        try
        {
            var method = candidates.FirstOrDefault(method => Takes(method, args))
                ?? throw new MissingMethodException(target.GetType().Name, member);
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
        catch (Exception failure)
        {
            Logger.Error(failure);
            Logger.Error("invoke: ", member, args);
            foreach (var candidate in candidates)
                Logger.Error(candidate);
        }
    }

    private static bool Takes(MethodInfo method, object?[] args) =>
        method.GetParameters() is var parameters && parameters.Length == args.Length &&
        parameters.Zip(args).All(pair => pair.Second is null ? !pair.First.ParameterType.IsValueType : pair.First.ParameterType.IsInstanceOfType(pair.Second));
}
