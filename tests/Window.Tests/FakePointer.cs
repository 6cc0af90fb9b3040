using System.Runtime.InteropServices;

namespace Quillmoor.Window.Tests;

/// <summary>Presses the virtual display's mouse button through the X test extension, as a person would.</summary>
public sealed partial class FakePointer : IDisposable
{
    private readonly IntPtr display;

    private FakePointer(IntPtr display) => this.display = display;

    public static FakePointer Open()
    {
        // A busy display server now and then refuses a connection, as it does a window: ask again before giving up.
        for (int attempt = 1; ; attempt++)
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d != IntPtr.Zero) return new FakePointer(d);
            if (attempt == 3) throw new InvalidOperationException("Cannot open the X display.");
            Thread.Sleep(200);
        }
    }

    /// <summary>Moves to a screen point (pixels from the top-left corner of the display).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XSync(display, false);
    }

    /// <summary>Presses or releases the left button; the window's connection has the event once this returns.</summary>
    public void Button(bool press)
    {
        XTestFakeButtonEvent(display, 1, press ? 1 : 0, 0);
        XSync(display, false);
    }

    public void Dispose() => XCloseDisplay(display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
