using System.Runtime.InteropServices;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Room for a picture's pixels on their way to the card. A large block is mapped from the system and unmapped when it is freed, so
/// that it goes back at once whichever thread made it: the C library would keep it in the heap of the worker that decoded it, one
/// heap for each worker, where only that worker's next pictures could use it again. Pages that are never written take no memory,
/// so a block may be as long as the longest chain of smaller copies that the picture could need.
/// </summary>
internal static unsafe partial class PixelMemory
{
    /// <summary>From this many bytes a block is mapped: the C library's own heaps serve smaller ones well.</summary>
    private const nuint MappedFrom = 64 * 1024;

    /// <summary>Room before the pixels for the block's length, which keeps them aligned as the library's allocator does.</summary>
    private const nuint Header = 64;

    private const int ProtectReadWrite = 0x1 | 0x2;
    private const int MapPrivateAnonymous = 0x02 | 0x20;

    /// <summary>A block of at least <paramref name="length"/> bytes, not cleared, to be given back with <see cref="Free"/>.</summary>
    public static byte* Alloc(nuint length)
    {
        var total = length + Header;
        byte* block;
        if (total >= MappedFrom && OperatingSystem.IsLinux())
        {
            block = (byte*)Map(0, total, ProtectReadWrite, MapPrivateAnonymous, -1, 0);
            if (block == (byte*)-1)
                throw new OutOfMemoryException($"No room for a picture of {length} bytes.");
        }
        else
        {
            block = (byte*)NativeMemory.Alloc(total);
        }

        *(nuint*)block = total;
        return block + Header;
    }

    /// <summary>Gives back a block of <see cref="Alloc"/>; null does nothing.</summary>
    public static void Free(byte* pixels)
    {
        if (pixels is null)
            return;

        var block = pixels - Header;
        var total = *(nuint*)block;
        if (total >= MappedFrom && OperatingSystem.IsLinux())
            _ = Unmap(block, total);
        else
            NativeMemory.Free(block);
    }

    /// <summary>
    /// Gives back a block of <see cref="Alloc"/> as <see cref="Free"/> does, a mapped one on a worker: unmapping a backdrop's pixels
    /// took the game's thread some 0.6 ms of the frame that put it on the card, the system taking back each of its pages.
    /// </summary>
    public static void FreeAside(byte* pixels)
    {
        if (pixels is null)
            return;

        if (*(nuint*)(pixels - Header) >= MappedFrom && OperatingSystem.IsLinux())
            ThreadPool.UnsafeQueueUserWorkItem(static block => Free((byte*)block), (nint)pixels, preferLocal: false);
        else
            Free(pixels);
    }

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap", SetLastError = true)]
    private static partial int Unmap(void* address, nuint length);
}
