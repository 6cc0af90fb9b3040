using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// glBlitFramebuffer of the current context (the binding's own takes no arguments), found once;
/// null where the driver does not give it.
/// </summary>
internal static unsafe class GlBlit
{
    private const uint Nearest = 0x2600;

    private static bool looked;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blit;

    /// <summary>Copies a rectangle (framebuffer pixels, origin bottom-left) from the read framebuffer to the same place in the draw framebuffer; false when there is no blit.</summary>
    public static bool Copy(int x0, int y0, int x1, int y1, uint mask)
    {
        if (!looked)
        {
            looked = true;
            blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");
        }
        if (blit is null) return false;
        blit(x0, y0, x1, y1, x0, y0, x1, y1, mask, Nearest);
        return true;
    }

    private static IntPtr Find(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl)) return IntPtr.Zero;
        if (NativeLibrary.TryGetExport(gl, name, out var direct) && !OperatingSystem.IsWindows()) return direct;
        // Functions past OpenGL 1.1 come from the context's loader.
        string loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (!NativeLibrary.TryGetExport(gl, loader, out var get)) return IntPtr.Zero;
        var text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            var found = ((delegate* unmanaged<IntPtr, IntPtr>)get)(text);
            // wglGetProcAddress gives small numbers instead of null for missing functions.
            return (long)found is > -2 and < 4 ? IntPtr.Zero : found;
        }
        finally { Marshal.FreeHGlobal(text); }
    }
}
