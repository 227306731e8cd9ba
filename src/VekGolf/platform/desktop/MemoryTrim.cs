using System.Runtime;
using System.Runtime.InteropServices;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Hands the memory of a scene that was left back to the system while the loading card shows. Left to
/// themselves the collector keeps the left scene's objects until it next needs room, and the C heap keeps
/// the pages the GL driver freed, so each hole came on top of what the previous ones had held.
/// </summary>
public static partial class MemoryTrim
{
    private static bool nativeTrimWorks = OperatingSystem.IsLinux();

    /// <summary>
    /// Keeps the C heap's threshold for blocks of their own at 128 KB: left to itself glibc raises it as
    /// large blocks are freed, and the GL driver's buffers of each hole then stayed in the heap after
    /// they were freed (one run of twenty holes: about 8 MB more at the end).
    /// </summary>
    public static void AtStart()
    {
        if (!nativeTrimWorks) return;
        try { MallOpt(MmapThreshold, 128 * 1024); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { nativeTrimWorks = false; }
    }

    /// <summary>
    /// Collects the left scene's objects before the next scene is built on top of them: quick, as little
    /// is alive then, and nothing is decommitted, since the build is about to fill the room again.
    /// </summary>
    public static void BeforeBuild() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    public static void AfterSceneChange()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive also decommits the regions the collection emptied: a forced one kept 20-30 MB of them
        // committed (and resident) after each change of hole.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!nativeTrimWorks) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { nativeTrimWorks = false; }
    }

    private const int MmapThreshold = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    // glibc's: gives free pages of every arena back to the kernel.
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
