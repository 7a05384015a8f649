using System.Runtime.InteropServices;

namespace Mivora.Desktop;

/// <summary>
/// Settles how the C library's allocator serves the drawing libraries. They make and free large pixel buffers on many threads, and
/// left alone the allocator keeps each freed buffer, in a heap of its own for every thread that ever painted.
/// </summary>
/// <remarks>
/// The limit on heaps only binds while there are still few of them, so <see cref="Settle"/> comes first in Main, before the runtime,
/// the server and the loading have started threads of their own.
/// </remarks>
public static partial class NativeHeap
{
    private const int ArenaLimit = -8;
    private const int MapThreshold = -3;
    private const int TrimThreshold = -1;

    /// <summary>Buffers this large are given back to the system as soon as they are freed.</summary>
    /// <remarks>
    /// Not less: the GL driver makes and frees buffers of some 64 KB many times a frame, and each one mapped afresh costs a system
    /// call and a fault on every page, which came to a third of the frame.
    /// </remarks>
    private const int LargeBytes = 256 * 1024;

    /// <summary>
    /// So much free space at the top of the main heap is kept rather than handed back, since a frame's buffers would take it again
    /// at once. <see cref="GiveBack"/> hands it back once pictures have gone.
    /// </summary>
    private const int KeptOnTop = 4 << 20;

    private const int Heaps = 2;

    /// <summary>The calls since the last walk began; more than none while one goes on.</summary>
    private static int asked;

    public static void Settle()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MapThreshold, LargeBytes);
            mallopt(TrimThreshold, KeptOnTop);
            mallopt(ArenaLimit, Heaps);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than glibc keeps its own ways.
        }
    }

    /// <summary>
    /// Hands the free pages inside the heaps back to the system, on another thread: walking the heaps takes milliseconds. A call
    /// while a walk goes on has it walk once more when it ends, so that what was freed meanwhile goes too.
    /// </summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Increment(ref asked) > 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            for (var seen = Volatile.Read(ref asked); ; seen = Volatile.Read(ref asked))
            {
                try
                {
                    malloc_trim(0);
                }
                catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
                {
                    // As in Settle.
                }

                if (Interlocked.CompareExchange(ref asked, 0, seen) == seen) return;
            }
        }, null);
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
