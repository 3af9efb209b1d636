using System;
using System.Runtime.InteropServices;

namespace Vantrel.Desktop;

/// <summary>The GL calls Raylib does not offer: clearing depth alone, for cameras that draw over others, and
/// flushing the queue so the rasteriser starts on what is queued.</summary>
internal static unsafe class NativeGl
{
    const uint DepthBufferBit = 0x00000100;
    static delegate* unmanaged<uint, void> clear;
    static delegate* unmanaged<void> flush;
    static bool tried;

    public static void ClearDepth()
    {
        Load();
        if (clear != null) clear(DepthBufferBit);
    }

    public static void Flush()
    {
        Load();
        if (flush != null) flush();
    }

    static void Load()
    {
        if (tried) return;
        tried = true;
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
            ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out IntPtr h)) return;
        if (NativeLibrary.TryGetExport(h, "glClear", out IntPtr c)) clear = (delegate* unmanaged<uint, void>)c;
        if (NativeLibrary.TryGetExport(h, "glFlush", out IntPtr f)) flush = (delegate* unmanaged<void>)f;
    }
}
