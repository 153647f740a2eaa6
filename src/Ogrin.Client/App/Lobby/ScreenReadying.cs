using System.Reflection;
using System.Runtime.CompilerServices;
using Ogrin.Client.Features;

namespace Ogrin.Client.App;

/// <summary>
/// Makes ready, on a worker, the precompiled code of the screens that are opened most and cost the most to fill, and of the parts that
/// they hold: the runtime looks up each method's precompiled code at its first call, and loads its class at its first use, which took
/// most of the game thread's time in the frames that fill these screens for the first time. A method made ready here is found ready.
/// </summary>
internal static class ScreenReadying
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>How far from a screen the types that its fields hold are followed: its parts, and theirs.</summary>
    private const int Depth = 2;

    private static readonly Type[] s_Screens =
        [typeof(GameFormEditPanel), typeof(DetailPanel), typeof(PurchasePanel), typeof(WorldBossPanel), typeof(CoreDetailPanel)];

    private static int s_IsDone;

    /// <summary>The methods that may have to be compiled to be made ready before readying stops.</summary>
    private const int MostCompiled = 32;

    /// <summary>
    /// Readies the screens once a run. It is for code that is precompiled: the few methods whose precompiled code the runtime refuses are
    /// compiled here, off the game's thread, but once more than <see cref="MostCompiled"/> have had to be, as in a build without
    /// precompiled code, readying stops, since it would only move all of that compiling onto the worker.
    /// </summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref s_IsDone, 1) == 1)
            return;

        HashSet<Type> seen = [];
        foreach (var screen in s_Screens)
            Walk(screen, Depth, seen);

        var compiled = 0;
        foreach (var type in seen)
        {
            // Readying a static method of a class whose static constructor runs at the first call of one would run that constructor
            // here, off the game's thread, so those methods, and every static constructor, are left to their first call; a class whose
            // statics are set at the first use of one of them is not started by readying its methods.
            var startsAtCall = type.TypeInitializer is not null && !type.Attributes.HasFlag(TypeAttributes.BeforeFieldInit);
            var readied = startsAtCall ? Declared & ~BindingFlags.Static : Declared;
            foreach (var method in type.GetMethods(readied).Concat<MethodBase>(type.GetConstructors(Declared & ~BindingFlags.Static)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && !IsReadyWithoutCompiling(method) && ++compiled > MostCompiled)
                    return;
            }
        }
    }

    /// <summary>The types of the game's client that a type is, holds in its fields and nests, to the given depth.</summary>
    private static void Walk(Type type, int depth, HashSet<Type> seen)
    {
        while (type.HasElementType)
            type = type.GetElementType()!;
        if (type.IsGenericType || type.Assembly.GetName().Name?.StartsWith("Ogrin.Client", StringComparison.Ordinal) != true || !seen.Add(type))
            return;

        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            Walk(nested, depth, seen);
        if (depth == 0)
            return;
        foreach (var field in type.GetFields(Declared))
            Walk(field.FieldType, depth - 1, seen);
    }

    /// <summary>Readies a method, and tells whether its code was found precompiled, so that nothing was compiled for it.</summary>
    private static bool IsReadyWithoutCompiling(MethodBase method)
    {
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception fault) when (fault is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // A method that cannot be made ready ahead, such as one that the runtime provides itself, is made ready at its first call.
            return true;
        }

        return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) == compiled;
    }
}
