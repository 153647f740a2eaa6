/*
 * Breaks down the memory of a running battle for the error output, and measures the part that
 * belongs to the test driver rather than to the game. PrintMemory does nothing unless its
 * environment variable is 1; it then trims and collects first, so what it lists afterwards is what
 * survived that. DriverFilesResident runs either way, because its caller subtracts the result from
 * the process's working set. Both read the kernel's list of mappings through Mappings. The
 * pictures are found by reflection over private fields, and the C library's heaps and the card's
 * textures by native calls.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Ogrin.Desktop.Window;

namespace Ogrin.Journeys.Figures;

public sealed partial class GameFigures
{
    /// <summary>
    /// Caps the list summed by kind and the list of single mappings separately, so up to twice this
    /// many lines are printed.
    /// </summary>
    private const int PrintedMappings = 25;
    private const int PrintedPictures = 40;
    /// <summary>
    /// Finds private instance fields by name. A renamed field still compiles and fails only when
    /// the printout runs.
    /// </summary>
    private const BindingFlags Own = BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>
    /// Prints what the process holds resident, by kind of page and by what is mapped, the native heap's and the managed heap's own
    /// counts, and the pictures on the card, so that the memory of a battle can be told apart.
    /// </summary>
    private static void PrintMemory(GameWindow window)
    {
        // Leaves before the trimming and the forced collection below, so a run that did not ask
        // for the printout keeps its heap as it was.
        if (Environment.GetEnvironmentVariable(PrintMemoryVariable) != "1")
            return;

        // Each step is followed by a fresh reading, so the drop between two figures belongs to the
        // step between them. Native pages are given back a second time because the collection may
        // itself free native memory; the last reading is taken while the line is being made.
        var before = Resident();
        Memory.GiveBackNativePages();
        var trimmed = Resident();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var collected = Resident();
        Memory.GiveBackNativePages();
        Console.Error.WriteLine(
            $"memory\tgiven back\t{before / 1e6:0.0} MB, trimmed {trimmed / 1e6:0.0} MB, collected {collected / 1e6:0.0} MB, both {Resident() / 1e6:0.0} MB");

        // The first line of the rollup is its address range, not a count, so it is skipped.
        foreach (var line in File.ReadLines("/proc/self/smaps_rollup").Skip(1).Take(11))
            Console.Error.WriteLine($"memory\trollup\t{line}");

        // Sums mappings that share a name and an access, so one library's code and its writable
        // data stay separate entries, while the list beside it keeps each mapping with its own
        // addresses.
        var resident = new Dictionary<string, long>();
        var single = new List<(string Mapping, long Kilobytes)>();
        foreach (var (file, access, range, kilobytes) in Mappings())
        {
            var kind = $"{file} {access}";
            resident[kind] = resident.GetValueOrDefault(kind) + kilobytes;
            single.Add(($"{kind}\t{range}", kilobytes));
        }

        foreach (var (mapping, kilobytes) in resident.OrderByDescending(entry => entry.Value).Take(PrintedMappings))
            Console.Error.WriteLine($"memory\tmapped\t{kilobytes,8} kB\t{mapping}");
        // Only names in brackets, such as [heap] or [anonymous], are listed one by one; files
        // appear in the sums alone.
        foreach (var (mapping, kilobytes) in single.Where(entry => entry.Mapping.StartsWith('[')).OrderByDescending(entry => entry.Kilobytes).Take(PrintedMappings))
            Console.Error.WriteLine($"memory\tone\t{kilobytes,8} kB\t{mapping}");

        var native = NativeHeap();
        Console.Error.WriteLine(
            $"memory\tnative\tarena {native.Arena / 1e6:0.0} MB, in use {native.InUse / 1e6:0.0}, free {native.Free / 1e6:0.0}, " +
            $"mapped {native.MappedBytes / 1e6:0.0} in {native.MappedBlocks}, {native.FreeChunks} free chunks");

        PrintArenas();

        // Describes the heap as the last collection left it, whereas the live figure below is the
        // count at this moment, taken without forcing another collection.
        var info = GC.GetGCMemoryInfo();
        Console.Error.WriteLine(
            $"memory\tmanaged\theap {info.HeapSizeBytes / 1e6:0.0} MB, fragmented {info.FragmentedBytes / 1e6:0.0} MB, committed " +
            $"{info.TotalCommittedBytes / 1e6:0.0} MB, live {GC.GetTotalMemory(false) / 1e6:0.0} MB; by generation " +
            string.Join(", ", info.GenerationInfo.ToArray().Select((generation, index) =>
                $"{index}: {generation.SizeAfterBytes / 1e6:0.0} MB")));
        Console.Error.WriteLine($"memory\tthreads\t{Directory.GetDirectories("/proc/self/task").Length}");
        Console.Error.WriteLine(
            $"memory\tpicture library\tglyph cache {SkiaSharp.SKGraphics.GetFontCacheUsed() / 1e6:0.00} of {SkiaSharp.SKGraphics.GetFontCacheLimit() / 1e6:0.00} MB, " +
            $"resources {SkiaSharp.SKGraphics.GetResourceCacheTotalBytesUsed() / 1e6:0.00} MB");
        PrintCard(window);
        PrintHeldFiles();
    }

    /// <summary>
    /// The resident pages of the files of this driver's own assemblies: those in its folder that the driver refers to and no assembly
    /// of the game does, by the references of the assemblies loaded. A player's process maps none of them; the driver's objects and
    /// compiled code are not told apart, and stay in the figure.
    /// </summary>
    private static long DriverFilesResident()
    {
        // Grouped by name first, since two loaded copies of one assembly would make ToDictionary
        // throw on the duplicate key; the first copy stands for both. Dynamic assemblies have no
        // file to measure.
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Where(assembly => !assembly.IsDynamic)
            .GroupBy(assembly => assembly.GetName().Name!).ToDictionary(group => group.Key, group => group.First());
        // Walks the references from one assembly and gives the names of all that it reaches,
        // itself included. References that are not loaded are passed over, as they have no pages
        // here.
        HashSet<string> Referred(Assembly from)
        {
            var found = new HashSet<string>(StringComparer.Ordinal);
            var next = new Stack<Assembly>([from]);
            while (next.TryPop(out var assembly))
            {
                // An assembly reached by a second path, or through a cycle, is not walked again,
                // which is what ends the loop.
                if (!found.Add(assembly.GetName().Name!))
                    continue;
                foreach (var reference in assembly.GetReferencedAssemblies())
                {
                    if (loaded.TryGetValue(reference.Name!, out var referred))
                        next.Push(referred);
                }
            }

            return found;
        }

        var driver = Referred(typeof(GameFigures).Assembly);
        // If the driver reaches A, B and C and the game's window assembly reaches B and C, only A
        // counts as the driver's.
        driver.ExceptWith(Referred(typeof(GameWindow).Assembly));
        var folder = Path.GetFullPath(AppContext.BaseDirectory);
        // Each name left is a key of the loaded assemblies, so the lookup finds it. An assembly
        // loaded from bytes has an empty location and is dropped, as is one outside the program's
        // folder.
        var files = driver.Select(name => loaded[name].Location)
            .Where(file => file.Length > 0 && Path.GetFullPath(file).StartsWith(folder, StringComparison.Ordinal))
            .ToHashSet(StringComparer.Ordinal);
        // Matches whole paths exactly, so a file counts through all its mappings, and anonymous
        // memory never does.
        var kilobytes = Mappings().Where(mapping => files.Contains(mapping.File)).Sum(mapping => mapping.Kilobytes);
        if (Environment.GetEnvironmentVariable(PrintMemoryVariable) == "1")
            Console.Error.WriteLine($"memory\tdriver's files\t{kilobytes} kB in {string.Join(", ", files.Select(Path.GetFileName).Order(StringComparer.Ordinal))}");
        // The kernel counts in units of 1024 bytes; the caller subtracts this from a figure in
        // bytes.
        return kilobytes * 1024;
    }

    /// <summary>Each mapping of the process: its file, or what the system names it by, its access, its addresses and its resident kilobytes.</summary>
    private static IEnumerable<(string File, string Access, string Range, long Kilobytes)> Mappings()
    {
        // Holds the latest header line, since the resident count comes on a later line that does
        // not repeat the name. The file is read anew at each enumeration.
        var (file, access, range) = ("", "", "");
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A header such as "7f00-7f20 r-xp 0000 08:01 42 /lib/a b.so" starts with a range, and
            // its name is all from the sixth field on, joined again as "/lib/a b.so". With five
            // fields there is no name. Attribute lines start with a word ending in a colon.
            if (fields.Length > 0 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                (file, access, range) = (fields.Length >= 6 ? string.Join(' ', fields[5..]) : "[anonymous]", fields[1], fields[0]);
            else if (fields is ["Rss:", var text, "kB"])
                yield return (file, access, range, long.Parse(text, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The pictures that still hold their file's bytes, by the size of those bytes, largest first.</summary>
    private static void PrintHeldFiles()
    {
        var live = typeof(Texture).GetField("s_live", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var encoded = typeof(Texture).GetField("_encoded", Own)!;
        var readAgain = typeof(Texture).GetField("_readAgain", Own)!;
        var held = new List<(string Name, long Bytes, bool ReadsAgain)>();
        foreach (var entry in (IEnumerable)live)
        {
            var texture = (Texture)entry.GetType().GetProperty("Key")!.GetValue(entry)!;
            // A picture whose bytes are null has let go of them and is left out. The flag tells
            // only whether its _readAgain field is set.
            if (encoded.GetValue(texture) is byte[] bytes)
                held.Add((texture.Name, bytes.Length, readAgain.GetValue(texture) is not null));
        }

        Console.Error.WriteLine(
            $"memory\tfiles\t{held.Count} pictures hold {held.Sum(file => file.Bytes) / 1e6:0.00} MB of their files' bytes, " +
            $"{held.Where(file => file.ReadsAgain).Sum(file => file.Bytes) / 1e6:0.00} MB of them readable again");
        foreach (var (name, bytes, readsAgain) in held.OrderByDescending(file => file.Bytes).Take(PrintedPictures))
            Console.Error.WriteLine($"memory\tfile\t{bytes / 1e3,8:0} kB\t{name}{(readsAgain ? " (readable again)" : "")}");
    }

    private static long Resident()
    {
        // A new Process each time, because one instance keeps the figures that it read first until
        // it is refreshed.
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    /// <summary>The pictures that the card holds, largest first, and the programs linked.</summary>
    private static void PrintCard(GameWindow window)
    {
        // Goes from the window to its renderer, to the renderer's textures and to their copies,
        // each a private field of the one before.
        var renderer = typeof(GameWindow).GetField("_renderer", Own)!.GetValue(window)!;
        var cache = renderer.GetType().GetField("_textures", Own)!.GetValue(renderer)!;
        var copies = (IDictionary)cache.GetType().GetField("_copies", Own)!.GetValue(cache)!;
        var pictures = new List<(string Name, long Bytes)>();
        foreach (DictionaryEntry entry in copies)
        {
            var texture = (Texture)entry.Key;
            var copy = entry.Value!.GetType().GetField("Item1")!.GetValue(entry.Value)!;
            var levels = (int)copy.GetType().GetProperty("Levels")!.GetValue(copy)!;
            // An estimate: a full chain of smaller levels adds about a third. At 256x256 with 4
            // bytes a pixel, one level gives 262,144 bytes and several give 349,525. The cast
            // comes first so that the product cannot overflow an int.
            var bytes = (long)texture.Width * texture.Height * texture.PixelBytes * (levels > 1 ? 4 : 3) / 3;
            pictures.Add(($"{texture.Name} {texture.Width}x{texture.Height} levels {levels} {texture.GetType().Name}", bytes));
        }

        Console.Error.WriteLine($"memory\tcard\t{pictures.Count} pictures, {pictures.Sum(picture => picture.Bytes) / 1e6:0.0} MB");
        foreach (var (picture, bytes) in pictures.OrderByDescending(picture => picture.Bytes).Take(PrintedPictures))
            Console.Error.WriteLine($"memory\tpicture\t{bytes / 1e3,8:0} kB\t{picture}");

        PrintTextureNames();

        var world = renderer.GetType().GetField("_world", Own)!.GetValue(renderer)!;
        var ui = renderer.GetType().GetField("_ui", Own)!.GetValue(renderer)!;
        foreach (var (owner, field) in new[] { (world, "_meshShaders"), (world, "_quadShaders"), (world, "_skyShaders"), (ui, "_shaders") })
        {
            var family = owner.GetType().GetField(field, Own)!.GetValue(owner)!;
            var programs = (IDictionary)family.GetType().GetField("_programs", Own)!.GetValue(family)!;
            Console.Error.WriteLine($"memory\tprograms\t{field} {programs.Count}: {string.Join("; ", programs.Keys.Cast<object>())}");
        }
    }

    /// <summary>Each of the C library's heaps of a megabyte or more, with what it has from the system and what of that is free.</summary>
    private static void PrintArenas()
    {
        // The stream keeps the addresses of both locals and writes the buffer and its length there
        // when it is closed, so the report is read only after that.
        var stream = OpenMemoryStream(out var buffer, out var length);
        if (stream == 0)
            return;
        _ = NativeHeapReport(0, stream);
        _ = CloseStream(stream);
        var report = Marshal.PtrToStringUTF8(buffer, (int)length);
        // The buffer belongs to the caller once the stream is closed; the text has been copied
        // into a managed string by then.
        FreeNative(buffer);

        // The groups are the heap's number, the fast chunks' size, the other free chunks' count
        // and size, and the bytes held from the system. Singleline lets the lazy gap run across
        // line ends to the heap's totals.
        foreach (System.Text.RegularExpressions.Match heap in System.Text.RegularExpressions.Regex.Matches(
            report, "<heap nr=\"(\\d+)\">.*?<total type=\"fast\" count=\"\\d+\" size=\"(\\d+)\"/>\\s*<total type=\"rest\" count=\"(\\d+)\" size=\"(\\d+)\"/>\\s*<system type=\"current\" size=\"(\\d+)\"/>",
            System.Text.RegularExpressions.RegexOptions.Singleline))
        {
            var number = (int index) => long.Parse(heap.Groups[index].Value, CultureInfo.InvariantCulture);
            // With 10 MB from the system, 1 MB in fast chunks and 3 MB in the rest, it prints 4
            // free and 6 in use. The chunk count leaves the fast ones out.
            if (number(5) >= 1 << 20)
                Console.Error.WriteLine(
                    $"memory\tarena\t{heap.Groups[1].Value}: {number(5) / 1e6:0.0} MB from the system, {(number(2) + number(4)) / 1e6:0.0} free in {number(3)} chunks, " +
                    $"{(number(5) - number(2) - number(4)) / 1e6:0.0} in use");
        }
    }

    /// <summary>
    /// Every picture that the card's driver still has under a name, by its size: a copy that the renderer let go of and the driver
    /// kept would show here and not among the renderer's copies.
    /// </summary>
    private static unsafe void PrintTextureNames()
    {
        const int Texture2D = 0x0DE1, Width = 0x1000, Height = 0x1001, MostNames = 8192;
        var sizes = new Dictionary<(int Width, int Height), int>();
        // Tries every name below the limit, as OpenGL has no call that lists them; names from the
        // limit up are not counted. The calls need the window's context current on this thread.
        for (var name = 1u; name < MostNames; name++)
        {
            if (!IsTexture(name))
                continue;
            var (width, height) = (0, 0);
            // The size can be asked only of the texture that is bound, so each name is bound
            // before its two queries.
            BindTexture(Texture2D, name);
            GetTextureLevel(Texture2D, 0, Width, &width);
            GetTextureLevel(Texture2D, 0, Height, &height);
            sizes[(width, height)] = sizes.GetValueOrDefault((width, height)) + 1;
        }

        BindTexture(Texture2D, 0);
        Console.Error.WriteLine(
            $"memory\tnames\t{sizes.Values.Sum()} pictures named on the card: " +
            string.Join(", ", sizes.OrderByDescending(size => (long)size.Key.Width * size.Key.Height).Select(size => $"{size.Value} of {size.Key.Width}x{size.Key.Height}")));
    }

    /// <summary>
    /// OpenGL answers with a single byte, while a bool is marshalled as four by default.
    /// </summary>
    [DllImport("libGL.so.1", EntryPoint = "glIsTexture")]
    [return: MarshalAs(UnmanagedType.U1)]
    private static extern bool IsTexture(uint name);

    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static extern void BindTexture(int target, uint name);

    [DllImport("libGL.so.1", EntryPoint = "glGetTexLevelParameteriv")]
    private static extern unsafe void GetTextureLevel(int target, int level, int name, int* value);

    [DllImport("libc", EntryPoint = "open_memstream")]
    private static extern nint OpenMemoryStream(out nint buffer, out nuint length);

    [DllImport("libc", EntryPoint = "malloc_info")]
    private static extern int NativeHeapReport(int options, nint stream);

    [DllImport("libc", EntryPoint = "fclose")]
    private static extern int CloseStream(nint stream);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void FreeNative(nint pointer);

    [StructLayout(LayoutKind.Sequential)]
    private struct NativeHeapInfo
    {
        /// <summary>
        /// The order and width must match the C library's structure, since the fields are filled by
        /// position and not by name.
        /// </summary>
        public nuint Arena, FreeChunks, FastChunks, MappedBlocks, MappedBytes, Unused, FastBytes, InUse, Free, TopFree;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern NativeHeapInfo NativeHeap();
}
