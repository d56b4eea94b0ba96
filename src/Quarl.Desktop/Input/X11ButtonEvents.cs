/*
 * Watches the left mouse button through a second X11 connection and hands its presses and releases
 * to the frame loop. TryOpen connects, checks for the input extension and selects raw button
 * events, then the constructor starts a thread running Read. From then on that thread alone uses
 * the connection, and it closes it on leaving its loop. Two things cross between the threads: the
 * queue of edges, filled by Read and emptied by Drain, and the stop flag set by Dispose.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Quarl.Desktop;

/// <summary>
/// The left button's presses and releases as the X server sends them, read on a thread of its own
/// from a second connection, so that a click that goes down and up between two polls of the
/// window is still seen. Raw input events come from the devices, wherever the pointer is; the
/// caller decides which of them landed on the window.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly int opcode;
    private readonly ConcurrentQueue<bool> edges = new();
    /// <summary>
    /// Volatile, so that the reader's loop sees the write Dispose makes on another thread.
    /// </summary>
    private volatile bool stopping;

    /// <summary>
    /// The thread starts last because Read uses both fields at once. As a background thread it does
    /// not keep the process alive.
    /// </summary>
    private X11ButtonEvents(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        new Thread(Read) { IsBackground = true, Name = "X11 button events" }.Start();
    }

    /// <summary>Listens where an X server with input extension 2 answers; null elsewhere.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }
            // The opcode is assigned by the server at run time, so it is kept for Read to
            // recognise this extension's events by.
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 or libXi the caller gets null, and PointerInput then tells its merger
            // to rely on the poll alone.
            return null;
        }
    }

    /// <summary>Takes the edges seen since the last call, oldest first: true for a press.</summary>
    public void Drain(List<bool> into)
    {
        // Appends without clearing the list, so the caller empties it first, as PointerInput.Read
        // does. Edges queued while the loop runs are taken too.
        while (edges.TryDequeue(out var down))
        {
            into.Add(down);
        }
    }

    /// <summary>Stops the reader without waiting for it: it closes its connection once its poll returns.</summary>
    public void Dispose() => stopping = true;

    /// <summary>
    /// The client has to announce its version 2 support before it selects events. Both XI calls
    /// return 0 for success.
    /// </summary>
    private static bool SelectRawButtons(nint display)
    {
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
        {
            return false;
        }
        var bits = stackalloc byte[4];
        // One bit per event type: 15 is bit 7 of byte 1 and 16 is bit 0 of byte 2, so the four
        // bytes become 0, 128, 1, 0.
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        // Raw events are selected on the root window, which is why they arrive wherever the
        // pointer is.
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }
        _ = XFlush(display);
        return true;
    }

    private void Read()
    {
        var poll = new PollFd { Fd = XConnectionNumber(display), Events = 1 };
        // Room for Xlib's whole XEvent union, 24 longs of 8 bytes on 64-bit Linux.
        var ev = stackalloc byte[192];
        while (!stopping)
        {
            // Xlib may already hold events read from the socket, which poll would not report, so
            // its own queue is checked first. The wait ends after 50 ms at the latest, so an idle
            // reader soon notices the stop flag.
            if (XPending(display) == 0)
            {
                poll.Revents = 0;
                _ = Poll(&poll, 1, 50);
                continue;
            }
            _ = XNextEvent(display, ev);
            var cookie = (Cookie*)ev;
            // XGetEventData comes last, so data is claimed only for this extension's events.
            // Skipping here needs no XFreeEventData, as nothing was claimed.
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton && cookie->EvType is RawButtonPress or RawButtonRelease)
            {
                edges.Enqueue(cookie->EvType == RawButtonPress);
            }
            // Releases the data that raw points into, so it must follow the last read of raw.
            XFreeEventData(display, cookie);
        }
        _ = XCloseDisplay(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    /// <summary>
    /// Mirrors Xlib's XGenericEventCookie; field order and widths must match, since Read lays it
    /// over the raw event bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>
    /// Only the leading fields of XIRawEvent, down to Detail, which holds the button number. It is
    /// read through a pointer Xlib supplies and never allocated here, so the rest can be left out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    /// <summary>
    /// A null name makes Xlib take the display from the DISPLAY variable, which TryOpen has
    /// checked.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, Cookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, Cookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(PollFd* fds, nuint count, int timeout);
}
