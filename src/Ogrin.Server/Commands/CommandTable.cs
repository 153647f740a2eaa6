/*
 * Turns the assembly's attributed static methods into the commands and hooks that a turn runs.
 * Reflection scans them once, as the class is initialised, into tables that do not change
 * afterwards. Bind looks up the Handler by the command's name, has each Parameter read its value
 * from the request, and returns an action that still needs its Turn, so bad parameters are refused
 * before the handler starts. RunHooks calls the hooks of one kind on a turn at once.
 */
using System.Collections.Frozen;
using System.Reflection;

namespace Ogrin.Server.Commands;

/// <summary>Finds the features' handlers and hooks by their attributes, and binds a request's parameters to its handler.</summary>
internal static class CommandTable
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Must stay above the tables below: static initialisers run in textual order, and those tables
    /// read this array.
    /// </summary>
    private static readonly MethodInfo[] s_methods =
        [.. typeof(CommandTable).Assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods))];

    /// <summary>
    /// A method with several command names gets a handler under each. A name used twice makes
    /// ToDictionary throw, which fails the whole class's initialisation.
    /// </summary>
    private static readonly FrozenDictionary<string, Handler> s_handlers = s_methods
        .SelectMany(method => method.GetCustomAttributes<CommandAttribute>(), (method, command) => (command.Name, Method: method, Command: command))
        .ToDictionary(entry => entry.Name, entry => new Handler(entry.Method))
        .ToFrozenDictionary();

    /// <summary>
    /// Keyed by the attribute's concrete class. A lookup keeps its source's order within a key,
    /// hence the sort first: Order 0 runs before 1, and equal orders go by the declaring class's
    /// name. CreateDelegate throws here if a hook's signature does not fit.
    /// </summary>
    private static readonly ILookup<Type, Action<Turn>> s_hooks = s_methods
        .SelectMany(method => method.GetCustomAttributes<HookAttribute>(), (method, hook) => (Method: method, Hook: hook))
        .OrderBy(entry => entry.Hook.Order)
        .ThenBy(entry => entry.Method.DeclaringType?.FullName, StringComparer.Ordinal)
        .ToLookup(entry => entry.Hook.GetType(), entry => entry.Method.CreateDelegate<Action<Turn>>());

    private static readonly FrozenSet<string> s_keepCommands = s_methods
        .Where(method => method.DeclaringType?.IsDefined(typeof(KeepCommandsAttribute)) == true)
        .SelectMany(method => method.GetCustomAttributes<CommandAttribute>(), (_, command) => command.Name)
        .ToFrozenSet();

    public static IEnumerable<string> Names => s_handlers.Keys;

    /// <summary>Whether the command changes the player's keep.</summary>
    public static bool IsKeepCommand(string name) => s_keepCommands.Contains(name);

    public static Action<Turn> Bind(Request request) =>
        s_handlers.TryGetValue(request.Cmd, out var handler) ? handler.Bind(request) : throw new Refusal(ServerError.UNKNOWN_COMMAND);

    /// <summary>Reads a parameter record from a request as a handler that takes it would, for the commands that come before a login.</summary>
    public static T Read<T>(Request request)
        where T : ICommandParams => (T)Parameter.Make(Records<T>.Shape, request);

    public static void RunHooks<THook>(Turn turn)
        where THook : HookAttribute
    {
        // A kind without hooks yields an empty sequence. A hook that throws keeps the later ones
        // from running.
        foreach (var hook in s_hooks[typeof(THook)])
            hook(turn);
    }

    internal sealed class Handler(MethodInfo method)
    {
        private readonly Parameter[] _parameters = [.. method.GetParameters().Skip(1).Select(parameter => new Parameter(parameter))];

        public Action<Turn> Bind(Request request)
        {
            var values = Array.ConvertAll(_parameters, parameter => parameter.Read(request));
            // DoNotWrapExceptions lets a handler's Refusal reach the caller as itself, not inside
            // a TargetInvocationException. Running the action again passes the same value objects.
            return turn => method.Invoke(null, BindingFlags.DoNotWrapExceptions, binder: null, [turn, .. values], culture: null);
        }
    }

    private static class Records<T>
    {
        /// <summary>
        /// A static field of a generic class exists once per T, so the reflection is done once for
        /// each record type.
        /// </summary>
        public static readonly (ConstructorInfo Make, Parameter[] Members) Shape = Parameter.RecordOf(typeof(T))!.Value;
    }

    private sealed class Parameter(ParameterInfo info)
    {
        private readonly bool _isWhole = info.IsDefined(typeof(WholeParamAttribute));

        /// <summary>The members of a parameter record that both ends share, bound each as a parameter of the handler's own would be.</summary>
        private readonly (ConstructorInfo Make, Parameter[] Members)? _record = RecordOf(info.ParameterType);
        private readonly ValidationAttribute[] _checks = [.. info.GetCustomAttributes<ValidationAttribute>()];

        /// <summary>Whether the parameter lists things that are never null, such as a craft's steps: the reader lets a null step in.</summary>
        private readonly bool _refusesNullEntries =
            info.ParameterType.IsArray && new NullabilityInfoContext().Create(info).ElementType?.ReadState == NullabilityState.NotNull;

        public object? Read(Request request)
        {
            if (info.ParameterType == typeof(Request))
                return request;
            // The record's members are looked up directly in "param", not in a nested object under
            // the parameter's name.
            if (_record is { } record)
                return Make(record, request);

            var json = request.Param;
            // A default is returned as it stands, without the checks below.
            if (_isWhole ? json.ValueKind != JsonValueKind.Object : !request.TryGetParam(info.Name!, out json))
                return info.HasDefaultValue ? info.DefaultValue : throw new Refusal(ServerError.INVALID_PARAM);

            var value = WireJson.Read(json, info.ParameterType);
            // The kind is tested first because GetDouble throws on anything but a number.
            var isNegative = json.ValueKind == JsonValueKind.Number && json.GetDouble() < 0;
            // For example, [step, null] finds the null at index 1 and is refused.
            var holdsNull = _refusesNullEntries && value is Array entries && Array.IndexOf(entries, null) >= 0;
            Require(!isNegative && !holdsNull && Array.TrueForAll(_checks, check => check.IsValid(value)), ServerError.INVALID_PARAM);
            return value;
        }

        /// <summary>
        /// Members are read before Invoke, so a Refusal from one is not wrapped.
        /// </summary>
        public static object Make((ConstructorInfo Make, Parameter[] Members) record, Request request) =>
            record.Make.Invoke(Array.ConvertAll(record.Members, member => member.Read(request)));

        public static (ConstructorInfo, Parameter[])? RecordOf(Type type)
        {
            if (!type.IsAssignableTo(typeof(ICommandParams)))
                return null;

            // The longest public constructor is taken as the one that lists the members.
            var make = type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length)!;
            // Each member's Parameter calls RecordOf in turn, so records may nest, but one that
            // contains itself would recurse without end.
            return (make, [.. make.GetParameters().Select(member => new Parameter(member))]);
        }
    }
}
