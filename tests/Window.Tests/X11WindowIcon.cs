/*
 * Read opens its own connection to the X server, fetches the icon property of the given window and
 * unpacks the first image in it. A missing, malformed or truncated property gives an empty result,
 * while an unreachable display throws. The property data and the connection are native resources,
 * released in nested finally blocks on each way out.
 */
using System.Runtime.InteropServices;

namespace Quillmoor.Window.Tests;

/// <summary>Reads the icon a window gives the window manager (_NET_WM_ICON: width, height, then ARGB pixels).</summary>
internal static partial class X11WindowIcon
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>The largest-first list's first icon, as (width, height, RGB pixels); empty when the window has none.</summary>
    public static (int Width, int Height, (byte R, byte G, byte B)[] Pixels) Read(ulong window)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        nint display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("Cannot open the display.");
        try
        {
            var atom = XInternAtom(display, "_NET_WM_ICON", 0);
            const nuint AnyPropertyType = 0;
            // The length counts 32-bit units, the delete flag of 0 leaves the property on the
            // window, and a return of 0 means success. A window without the property still
            // succeeds but gives no data.
            if (XGetWindowProperty(display, (nuint)window, atom, 0, 1 << 20, 0, AnyPropertyType,
                    out _, out int format, out var items, out _, out var data) != 0 || data == 0)
                return (0, 0, []);
            try
            {
                // A 32-bit property comes back as one C long an item.
                if (format != 32 || items < 2) return (0, 0, []);
                // Array elements of 8 bytes match a C long on 64-bit Linux.
                var values = new long[(int)items];
                Marshal.Copy(data, values, 0, values.Length);
                int w = (int)values[0], h = (int)values[1];
                // A 16 x 16 icon needs 2 + 256 = 258 values; any further ones belong to later
                // icons and are ignored.
                if (w <= 0 || h <= 0 || values.Length < 2 + w * h) return (0, 0, []);
                // The byte casts keep the low eight bits after each shift, so 0xFF2040E0 becomes
                // (0x20, 0x40, 0xE0) and alpha is dropped.
                var pixels = values.Skip(2).Take(w * h).Select(argb => ((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb)).ToArray();
                return (w, h, pixels);
            }
            finally { XFree(data); }
        }
        finally { XCloseDisplay(display); }
    }
}
