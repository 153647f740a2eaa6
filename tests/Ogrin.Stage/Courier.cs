/*
 * Runs a lambda from one load context as its counterpart in another, so that it works on that
 * client's statics. Run finds the counterpart method, Carry rebuilds the closure for it, and once
 * the steps return, fields of shared types are copied back. The map of twins links both halves:
 * Carry fills it and Run then walks it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Ogrin.Stage;

/// <summary>Runs a lambda's twin in another client's load context, carrying its captured variables there and back.</summary>
internal sealed class Courier(AssemblyLoadContext context, IClient client)
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);

    public void Run(Action steps)
    {
        if (AssemblyLoadContext.GetLoadContext(steps.Method.Module.Assembly) == context)
        {
            steps();
            return;
        }

        // A metadata token finds the same method there only because both contexts load copies of
        // one file.
        var method = (MethodInfo)TwinOf(steps.Method.Module).ResolveMethod(steps.Method.MetadataToken)!;
        method.CreateDelegate<Action>(Carry(steps.Target))();
        // If the steps throw, nothing is copied back.
        foreach (var (original, twin) in _twins)
        {
            foreach (var (field, twinField) in PairFields(original, twin).Where(pair => CarriesAsItIs(pair.Field.FieldType)))
                field.SetValue(original, twinField.GetValue(twin));
        }
    }

    /// <summary>The value's stand-in on the other side, or null for one that belongs to this client.</summary>
    private object? Carry(object? value)
    {
        if (value is null || CarriesAsItIs(value.GetType()))
            return value;
        if (_twins.TryGetValue(value, out var twin))
            return twin;

        var type = value.GetType();
        if (value is not IClient && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            return null;

        // Entered before its fields are filled, so that closures that refer to each other end the
        // recursion at the lookup above.
        _twins[value] = twin = value is IClient
            ? client
            : RuntimeHelpers.GetUninitializedObject(TwinOf(type.Module).ResolveType(type.MetadataToken));
        foreach (var (field, twinField) in PairFields(value, twin))
        {
            // A null is skipped, so the receiving client keeps its own object in that field.
            if (Carry(field.GetValue(value)) is { } carried)
                twinField.SetValue(twin, carried);
        }

        return twin;
    }

    private Module TwinOf(Module module) => context.LoadFromAssemblyName(module.Assembly.GetName()).ManifestModule;

    /// <summary>
    /// An Action is of a shared type, yet its method and target are tied to one context.
    /// </summary>
    private static bool CarriesAsItIs(Type type) => ClientContext.IsShared(type) && !type.IsAssignableTo(typeof(Delegate));

    private static IEnumerable<(FieldInfo Field, FieldInfo TwinField)> PairFields(object original, object twin) =>
        original.GetType().GetFields(OwnFields).Select(field => (field, twin.GetType().GetField(field.Name, OwnFields)!));
}
