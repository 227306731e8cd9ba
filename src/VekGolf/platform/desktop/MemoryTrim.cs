using System.Runtime;
using System.Runtime.InteropServices;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Hands the memory of a scene that was left back to the system while the loading card shows. Left to
/// themselves the collector keeps the left scene's objects until it next needs room, and the C heap keeps
/// the pages the GL driver freed, so each hole came on top of what the previous ones had held. The C heap's
/// threshold for blocks of their own is left to glibc: held at 128 KB it saved a few MB, but the GL driver's
/// large per-frame buffers then went to and from the kernel every frame (slower, uneven frames and start).
/// </summary>
public static partial class MemoryTrim
{
    private static bool nativeTrimWorks = OperatingSystem.IsLinux();

    /// <summary>
    /// Collects what is no longer alive and gives the emptied room back, the collector's and the C heap's:
    /// before a build (the left scene's objects, so the new scene does not come on top of them: measured,
    /// the peak over twenty holes fell by 6-8 MB with no slower loads) and after it (the build's scratch).
    /// </summary>
    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive also decommits the regions the collection emptied: a forced one kept 20-30 MB of them
        // committed (and resident) after each change of hole.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!nativeTrimWorks) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { nativeTrimWorks = false; }
    }

    // glibc's: gives free pages of every arena back to the kernel.
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
