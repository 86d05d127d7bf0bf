using System.Runtime.InteropServices;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// Hands the commands queued so far to the rasteriser without waiting for them. A software rasteriser only starts
/// filling pixels when its queue is flushed; flushing between passes lets its threads fill the first pass while
/// this thread still transforms the vertices of the next.
/// </summary>
internal static partial class GlQueue
{
    private static bool _missing;

    public static void Flush()
    {
        if (_missing)
        {
            return;
        }

        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
