using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The native heap of the pictures, on Linux (glibc). A picture's pixels are read into it before they are uploaded
/// (4.5 MB for a background at 450 x 800, a few hundred KB for a part of a figure), and the software OpenGL keeps
/// its textures in the same heap. glibc serves large blocks from memory it maps for each of them, but after the first
/// ones are freed it raises that threshold to their size and serves the next ones from its heap, which it keeps when
/// they are freed: the process would stay as large as the most pictures ever held at once. So the threshold is
/// fixed, and after a frame has uploaded pictures the free parts of the heap go back to the system.
/// </summary>
internal static partial class NativeHeap
{
    private const int _kTrimThreshold = -1;
    private const int _kMmapThreshold = -3;

    /// <summary>Blocks of this size or more are mapped on their own, and unmapped as soon as they are freed.</summary>
    private const int _kOwnMappingBytes = 1 << 20;

    /// <summary>
    /// Free memory at the heap's end kept for the next allocations: fixing the threshold above sets this one back to
    /// 128 KB, and the software OpenGL frees and takes again more than that at every frame it draws.
    /// </summary>
    private const int _kKeptFreeBytes = 4 << 20;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int _Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int _MallocTrim(nuint padding);

    private static bool _glibc = OperatingSystem.IsLinux();

    /// <summary>Call once, before the window opens.</summary>
    public static void Configure() => _Call(() => _Mallopt(_kMmapThreshold, _kOwnMappingBytes) & _Mallopt(_kTrimThreshold, _kKeptFreeBytes));

    /// <summary>Gives the heap's free pages back to the system.</summary>
    public static void Trim() => _Call(() => _MallocTrim(0));

    private static void _Call(Func<int> call)
    {
        if (!_glibc)
            return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it returns freed memory by itself.
            _glibc = false;
        }
    }
}
