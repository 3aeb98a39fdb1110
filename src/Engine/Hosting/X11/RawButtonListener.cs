using System.Runtime.InteropServices;
using Engine.Input;

namespace Engine.Hosting.X11;

/// <summary>
/// Hears every left-button press and release on an X11 display through XInput2 raw events, on a connection of
/// its own. raylib keeps one state per button, so a press and release between two of its polls vanish; raw
/// events arrive one by one and are never grabbed away, so none is missed. Read on the main thread each frame.
/// </summary>
internal sealed unsafe class RawButtonListener : IDisposable
{
    private const int LeftButton = 1;
    private readonly byte[] eventBuffer = new byte[X11Native.XEventSize];
    private IntPtr display;
    private readonly IntPtr root;
    private readonly int opcode;

    private RawButtonListener(IntPtr display, IntPtr root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
    }

    /// <summary>Whether the button is down by the edges heard so far.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Whether any button event has arrived yet; until then the caller keeps to its own button state.</summary>
    public bool Heard { get; private set; }

    /// <summary>A listener, or null where there is no X display, no libXi or no XInput 2.1 (the reason is logged).</summary>
    public static RawButtonListener? TryOpen(EngineLog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad(X11Native.LibX11, out _) || !NativeLibrary.TryLoad(X11Native.LibXi, out _))
        {
            log.Write(LogLevel.Warning, "fast clicks: libX11 or libXi missing, button state comes from raylib alone");
            return null;
        }
        var display = X11Native.XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        var why = Select(display, out var opcode);
        if (why != null)
        {
            log.Write(LogLevel.Warning, $"fast clicks: {why}, button state comes from raylib alone");
            X11Native.XCloseDisplay(display);
            return null;
        }
        return new RawButtonListener(display, X11Native.XDefaultRootWindow(display), opcode);
    }

    private static string? Select(IntPtr display, out int opcode)
    {
        if (X11Native.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return "no XInput extension";
        // 2.1 or later delivers raw events even while another client holds a grab.
        int major = 2, minor = 2;
        if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return $"XInput {major}.{minor} is older than 2.1";
        var bits = stackalloc byte[3];
        bits[0] = bits[1] = bits[2] = 0;
        bits[X11Native.XI_RawButtonPress >> 3] |= (byte)(1 << (X11Native.XI_RawButtonPress & 7));
        bits[X11Native.XI_RawButtonRelease >> 3] |= (byte)(1 << (X11Native.XI_RawButtonRelease & 7));
        var mask = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = 3, Mask = bits };
        if (X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &mask, 1) != 0) return "raw button events refused";
        X11Native.XFlush(display);
        return null;
    }

    /// <summary>
    /// Takes every event that arrived since the last call. A press counts only while <paramref name="accept"/>
    /// holds and the pointer is inside <paramref name="window"/> (screen pixels); a release counts whenever the
    /// button is down by our count, so a drag that leaves the window still ends. Counted edges go to the queue.
    /// </summary>
    public void Read(InputState input, bool accept, in WindowBounds window)
    {
        if (display == IntPtr.Zero) return;
        var inside = -1;
        fixed (byte* ev = eventBuffer)
        {
            while (X11Native.XPending(display) > 0)
            {
                X11Native.XNextEvent(display, ev);
                var button = ReadButton(ev, out var pressed);
                if (button != LeftButton) continue;
                Heard = true;
                if (pressed == IsDown) continue;
                if (pressed)
                {
                    if (!accept) continue;
                    if (inside < 0) inside = PointerInside(window) ? 1 : 0;
                    if (inside == 0) continue;
                }
                IsDown = pressed;
                input.QueuePointerEdge(pressed);
            }
        }
    }

    /// <summary>The raw event's button (0 when it is no raw button event) and whether it went down.</summary>
    private int ReadButton(byte* ev, out bool pressed)
    {
        pressed = false;
        if (*(int*)ev != X11Native.GenericEvent || *(int*)(ev + X11Native.CookieExtension) != opcode) return 0;
        if (X11Native.XGetEventData(display, ev) == 0) return 0;
        try
        {
            var type = *(int*)(ev + X11Native.CookieEvtype);
            if (type != X11Native.XI_RawButtonPress && type != X11Native.XI_RawButtonRelease) return 0;
            pressed = type == X11Native.XI_RawButtonPress;
            var data = *(byte**)(ev + X11Native.CookieData);
            return *(int*)(data + X11Native.RawDetail);
        }
        finally
        {
            X11Native.XFreeEventData(display, ev);
        }
    }

    private bool PointerInside(in WindowBounds window)
    {
        if (X11Native.XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out _) == 0) return false;
        return window.Contains(x, y);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        X11Native.XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
