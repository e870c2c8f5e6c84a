using System.Runtime.InteropServices;

namespace HerdArena.Window.Platform;

/// <summary>
/// Counts presses and releases of the left mouse button as the X server reports them, on a connection and a
/// thread of its own. The windowing library keeps only the button's state at each reading, so a click whose
/// press and release arrive in one batch of events, or while a frame is being drawn, would leave no trace; this
/// counter sees every one. It listens to the server's raw button events (XInput 2), which every client may ask
/// for; where X or XInput 2 is missing there is no counter and the readings alone decide.
/// </summary>
internal sealed unsafe class X11Clicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;

    private readonly IntPtr xlib;
    private readonly IntPtr xi;
    private readonly IntPtr display;
    private readonly int opcode;
    private readonly Thread thread;
    private readonly delegate* unmanaged<IntPtr, int> pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> closeDisplay;
    private volatile bool stopping;
    private int presses;
    private int releases;

    private X11Clicks(IntPtr xlib, IntPtr xi, IntPtr display, int opcode)
    {
        this.xlib = xlib;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XPending");
        nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(xlib, "XNextEvent");
        getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(xlib, "XGetEventData");
        freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(xlib, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
        thread = new Thread(Listen) { IsBackground = true, Name = "X11 clicks" };
        thread.Start();
    }

    /// <summary>Left-button presses counted so far.</summary>
    public int Presses => Volatile.Read(ref presses);

    /// <summary>Left-button releases counted so far.</summary>
    public int Releases => Volatile.Read(ref releases);

    /// <summary>A running counter, or null where the display is not X with XInput 2.</summary>
    public static X11Clicks? Start()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(xlib);
            return null;
        }

        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                throw new EntryPointNotFoundException();
            }

            var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(xlib, "XQueryExtension");
            var rootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow");
            var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged<IntPtr, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
            var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XFlush");

            int opcode, firstEvent, firstError;
            var name = "XInputExtension\0"u8;
            fixed (byte* n = name)
            {
                if (queryExtension(display, n, &opcode, &firstEvent, &firstError) == 0)
                {
                    throw new EntryPointNotFoundException();
                }
            }

            int major = 2, minor = 0;
            if (queryVersion(display, &major, &minor) != 0)
            {
                throw new EntryPointNotFoundException();
            }

            // Raw events go to the root window of every client that asks, whichever window they happen over.
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            Set(bits, XI_RawButtonPress);
            Set(bits, XI_RawButtonRelease);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            selectEvents(display, rootWindow(display), &mask, 1);
            flush(display);
            return new X11Clicks(xlib, xi, display, opcode);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(xlib);
            return null;
        }
    }

    private static void Set(byte* bits, int evtype) => bits[evtype >> 3] |= (byte)(1 << (evtype & 7));

    private void Listen()
    {
        // An XEvent is at most 24 longs; the generic-event cookie within it is read by its field offsets.
        byte* ev = stackalloc byte[192];
        while (!stopping)
        {
            if (pending(display) == 0)
            {
                Thread.Sleep(1);
                continue;
            }

            nextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + Cookie.Extension) != opcode || getEventData(display, ev) == 0)
            {
                continue;
            }

            int evtype = *(int*)(ev + Cookie.EvType);
            var data = *(byte**)(ev + Cookie.Data);
            int button = data == null ? 0 : *(int*)(data + Raw.Detail);
            if (button == 1)
            {
                if (evtype == XI_RawButtonPress)
                {
                    Interlocked.Increment(ref presses);
                }
                else if (evtype == XI_RawButtonRelease)
                {
                    Interlocked.Increment(ref releases);
                }
            }

            freeEventData(display, ev);
        }

        closeDisplay(display);
    }

    public void Dispose()
    {
        stopping = true;
        if (thread.Join(TimeSpan.FromSeconds(1)))
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(xlib);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Offsets in an XGenericEventCookie (64-bit): type, serial, send_event, display, extension, evtype, cookie, data.</summary>
    private static class Cookie
    {
        public const int Extension = 32;
        public const int EvType = 36;
        public const int Data = 48;
    }

    /// <summary>Offsets in an XIRawEvent (64-bit): type, serial, send_event, display, extension, evtype, time, deviceid, sourceid, detail.</summary>
    private static class Raw
    {
        public const int Detail = 56;
    }
}
