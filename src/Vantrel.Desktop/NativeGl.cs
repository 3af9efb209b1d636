using System;
using System.Runtime.InteropServices;

namespace Vantrel.Desktop;

/// <summary>The one GL call Raylib does not offer: clearing depth alone, for cameras that draw over others.</summary>
internal static class NativeGl
{
    const uint DepthBufferBit = 0x00000100;
    delegate void ClearFn(uint mask);
    static ClearFn? clear;
    static bool tried;

    public static void ClearDepth()
    {
        if (!tried)
        {
            tried = true;
            string lib = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
                ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
            if (NativeLibrary.TryLoad(lib, out IntPtr h) && NativeLibrary.TryGetExport(h, "glClear", out IntPtr fn))
                clear = Marshal.GetDelegateForFunctionPointer<ClearFn>(fn);
        }
        clear?.Invoke(DepthBufferBit);
    }
}
