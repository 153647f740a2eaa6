using Ogrin.Client.UI;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ogrin.Client.Data;

namespace Ogrin.Client.App;

/// <summary>
/// Makes ready, on the calling thread, the code that the lobby's first frame would otherwise compile as it fills the board, for it has
/// no precompiled copy: the tables' reading of a value off a row (over the library's ordered dictionary), the reading of a screen's
/// arguments (a generic method that calls a static member of its type argument) and the spans that the compiler makes for values in
/// brackets, one for each length.
/// </summary>
internal static class LobbyReadying
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The kinds of value that the first frame reads off the tables' rows; any row's type stands for all, as they share code.</summary>
    private static readonly Type[] s_ReadValues = [typeof(object), typeof(float), typeof(bool), typeof(Color), typeof(int)];

    private static readonly Type[] s_SpanBuffers = [typeof(InlineArray2<object>), typeof(InlineArray4<object>), typeof(InlineArray5<object>)];

    /// <param name="firstArgs">The type of the arguments of the panel that the lobby opens on.</param>
    public static void Prepare(Type firstArgs)
    {
        var read = typeof(Datatable).GetMethod("Read", Declared)!;
        foreach (var value in s_ReadValues)
            Prepare(read, typeof(object), value);

        Prepare(typeof(ScreenArgs).GetMethod(nameof(ScreenArgs.Find), Declared)!, firstArgs);

        foreach (var assembly in (ReadOnlySpan<Assembly>)[typeof(LobbyReadying).Assembly, typeof(Component).Assembly])
        {
            if (assembly.GetType("<PrivateImplementationDetails>")?.GetMethod("InlineArrayAsReadOnlySpan", Declared) is not { } span)
                continue;
            foreach (var buffer in s_SpanBuffers)
                Prepare(span, buffer, typeof(object));
        }
    }

    private static void Prepare(MethodInfo method, params Type[] arguments) =>
        RuntimeHelpers.PrepareMethod(method.MethodHandle, Array.ConvertAll(arguments, argument => argument.TypeHandle));
}
