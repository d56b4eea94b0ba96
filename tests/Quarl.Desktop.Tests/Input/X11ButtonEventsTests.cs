/*
 * Opens a button listener on the X server, then fakes a left and a right click over a second
 * connection and checks which edges the listener reports. The two sides share nothing but the
 * server, so the edges arrive some time after the flush and the test has to poll for them.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quarl.Desktop.Tests;

/// <summary>A click faked on the X server, down and up with no frame between, reaches the listener as two edges.</summary>
[Collection(nameof(DisplayInputAlone))]
public class X11ButtonEventsTests
{
    [WindowFact]
    public void AClickWithNoTimeBetweenPressAndReleaseIsSeenWhole()
    {
        // The listener must be open before the clicks are faked, or they would pass before it
        // listens.
        using var events = X11ButtonEvents.TryOpen();
        Assert.NotNull(events);
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            Assert.NotEqual(0, XTestFakeButtonEvent(display, 1, 1, 0));
            Assert.NotEqual(0, XTestFakeButtonEvent(display, 1, 0, 0));
            Assert.NotEqual(0, XTestFakeButtonEvent(display, 3, 1, 0));
            Assert.NotEqual(0, XTestFakeButtonEvent(display, 3, 0, 0));
            // Xlib buffers requests on the client side; without the flush the fakes could stay
            // there unsent.
            _ = XFlush(display);

            var edges = new List<bool>();
            var clock = Stopwatch.StartNew();
            while (edges.Count < 2 && clock.Elapsed < TimeSpan.FromSeconds(5))
            {
                Thread.Sleep(10);
                events.Drain(edges);
            }
            // Button 3 must add no edges. Two edges end the loop early, so this wait gives late
            // ones time to show up and break the exact match.
            Thread.Sleep(100);
            events.Drain(edges);
            Assert.Equal([true, false], edges);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
