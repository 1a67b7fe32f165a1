using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Raylib;

/// <summary>
/// Hands the drawing recorded so far to the GL driver to start on. A software rasteriser otherwise
/// holds it all until the frame is presented, and the drawing thread waits there while the
/// rasteriser's threads could have worked on the ground alongside the rest of the frame.
/// </summary>
internal static unsafe class GpuQueue
{
    private static readonly delegate* unmanaged<void> GlFlush = FindGlFlush();

    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null) GlFlush();
    }

    /// <summary>glFlush from the system's GL library, which every platform's exports; none leaves the driver to its own time.</summary>
    private static delegate* unmanaged<void> FindGlFlush()
    {
        foreach (var library in (string[])["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        }
        return null;
    }
}
