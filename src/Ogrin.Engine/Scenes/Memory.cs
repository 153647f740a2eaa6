using System.Runtime.InteropServices;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Scenes;

/// <summary>Gives back to the system the memory that the game has let go of, at a moment when the pause cannot be felt.</summary>
public static partial class Memory
{
    /// <summary>
    /// Grows with each <see cref="GiveBack"/>, so that a renderer knows when to let go of its copies of what is no longer shown too:
    /// the screen is covered then, and what is shown next is uploaded again at little cost.
    /// </summary>
    public static int GivenBack { get; private set; }

    /// <summary>
    /// What the young generations may hold, allocated since the last collection, before a quiet moment collects them: about a quarter
    /// of the budget that the runtime gives them on a processor with a large cache, so that the next opening has the rest before the
    /// runtime collects in its frames.
    /// </summary>
    public const long YoungAtQuiet = 4 << 20;

    /// <summary>
    /// Asked at each <see cref="GiveBack"/>, before the collection: lets go of the room that a renderer's lists grew to for the busiest
    /// frame before, which a scene that draws less would keep to the end.
    /// </summary>
    public static Action? Shrinking { get; set; }

    private static int s_holds;
    private static bool s_isAsked;

    /// <summary>
    /// A full collection that also returns the emptied parts of the managed heap, then the free pages of the native heaps: what the
    /// card's driver and the picture decoder freed stays with the process otherwise. The pictures that were read and never shown let
    /// go of their files' bytes first, where they can read them again.
    /// </summary>
    public static void GiveBack()
    {
        if (s_holds > 0)
        {
            s_isAsked = true;
            return;
        }

        GivenBack++;
        Shrinking?.Invoke();
        Texture.ForgetReadableFiles();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GiveBackNativePages();
    }

    /// <summary>
    /// Keeps the give-backs asked for from now on waiting until <see cref="EndHold"/>: a scene asks for one as it is destroyed, while
    /// the world still holds it, and the collection would keep all of it.
    /// </summary>
    internal static void Hold() => s_holds++;

    /// <summary>Ends a <see cref="Hold"/>, and gives back once if a give-back was asked for meanwhile.</summary>
    internal static void EndHold()
    {
        if (--s_holds > 0 || !s_isAsked)
            return;

        s_isAsked = false;
        GiveBack();
    }

    /// <summary>
    /// At a quiet moment, collects the young generations if they hold <see cref="YoungAtQuiet"/> or more: what a screen builds and keeps
    /// survives its first collection, and the pause of copying it out falls here rather than in whatever frame the next allocations
    /// reach the runtime's budget in, which is most often a frame that opens the next screen. It collects too when the runtime's own
    /// collection of the youngest generation alone left as much in the next one: the runtime's next collection would take that one
    /// along, and copy all of it out in an opening. The oldest generation is left to the runtime, and a give-back held meanwhile waits.
    /// Gives whether it collected.
    /// </summary>
    public static bool CollectYoungIfFull()
    {
        if (s_holds > 0)
            return false;

        var last = GC.GetGCMemoryInfo(GCKind.Any);
        var young = GC.GetTotalMemory(forceFullCollection: false) - (last.HeapSizeBytes - last.FragmentedBytes);
        var older = last.GenerationInfo.Length > 1 ? last.GenerationInfo[1].SizeAfterBytes : 0;
        if (young < YoungAtQuiet && older < YoungAtQuiet)
            return false;

        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        return true;
    }

    /// <summary>Returns the free pages of the native heaps, without a collection.</summary>
    public static void GiveBackNativePages()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            TrimNativeHeaps(0);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it keeps its free pages.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimNativeHeaps(nuint keep);
}
