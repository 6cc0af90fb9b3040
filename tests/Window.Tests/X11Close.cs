/*
 * Sends one client message to a window over a short-lived X connection of its own. Window ids are
 * valid across connections to the same server, so the target may belong to another client. Request
 * does not wait for the window to go, so a caller that needs it gone has to check for that itself.
 */
using System.Runtime.InteropServices;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Asks a window to close the way a window manager's close button does (WM_DELETE_WINDOW), so the
/// game takes its own way out instead of losing its display.
/// </summary>
internal static partial class X11Close
{
    private const int ClientMessage = 33;

    /// <summary>
    /// Keep the field order and types: sequential layout then pads each int as the 64-bit C struct
    /// does.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public nuint window;
        public nuint message_type;
        public int format;
        public nint l0, l1, l2, l3, l4;
    }

    // XEvent is a union of 24 longs.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    private struct XEvent
    {
        [FieldOffset(0)] public XClientMessageEvent client;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XEvent ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static void Request(ulong window)
    {
        // A null name makes Xlib use the DISPLAY variable.
        nint display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("Cannot open the display.");
        try
        {
            var ev = new XEvent();
            ev.client.type = ClientMessage;
            ev.client.display = display;
            ev.client.window = (nuint)window;
            ev.client.message_type = XInternAtom(display, "WM_PROTOCOLS", 0);
            // Format 32 marks the payload as long items; the first carries the protocol atom and
            // the rest stay zero.
            ev.client.format = 32;
            ev.client.l0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0);
            // With an empty event mask, the server delivers the event to the client that created
            // the window.
            XSendEvent(display, (nuint)window, 0, 0, ref ev);
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }
}
