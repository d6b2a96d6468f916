using System.Runtime;
using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Hands memory back between scenes, so a long session in the window stays at the size of one scene. A scene
/// load leaves the last scene's large arrays (meshes, merged scenery, textures, sounds) on the large-object
/// heap, which is neither collected nor compacted by the small collections of play; and GPU copies released by
/// the caches leave free pages inside the C heap. Both are given back at moments that already stall: right after
/// a scene load, and after the caches have released something.
/// </summary>
public static partial class MemoryReturn
{
    static bool trimMissing = !OperatingSystem.IsLinux();

    /// <summary>A full compacting collection, the large-object heap included (a few milliseconds after a load).</summary>
    public static void AfterSceneLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    /// <summary>Returns the C heap's free pages to the system (glibc; nothing elsewhere).</summary>
    public static void AfterRelease()
    {
        if (trimMissing) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { trimMissing = true; }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
