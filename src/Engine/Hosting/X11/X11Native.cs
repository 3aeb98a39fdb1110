/*
 * Binds the Xlib and XInput2 functions, event numbers and byte offsets with which
 * RawButtonListener picks raw button events out of an unmanaged buffer. A connection is opened,
 * its extension and version checked and events selected before the queue is polled.
 */
using System.Runtime.InteropServices;

namespace Engine.Hosting.X11;

/// <summary>The few libX11 and libXi calls the raw button listener needs (64-bit Xlib layouts).</summary>
internal static unsafe class X11Native
{
    public const string LibX11 = "libX11.so.6";
    public const string LibXi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Event numbers double as mask bit positions: 15 is bit 7 of byte 1, 16 is bit 0 of byte 2, so
    /// the mask takes three bytes.
    /// </summary>
    public const int XI_RawButtonPress = 15;
    public const int XI_RawButtonRelease = 16;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int XEventSize = 24 * 8;

    // XGenericEventCookie: type, serial, send_event, display, extension, evtype, cookie, data.
    public const int CookieExtension = 32;
    public const int CookieEvtype = 36;
    /// <summary>
    /// Holds a pointer that is valid only between XGetEventData and XFreeEventData.
    /// </summary>
    public const int CookieData = 48;

    // XIRawEvent: ..., evtype, time, deviceid, sourceid, detail.
    public const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        /// <summary>
        /// Counted in bytes, not bits.
        /// </summary>
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(LibX11)] public static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] public static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] public static extern int XPending(IntPtr display);
    /// <summary>
    /// Blocks on an empty queue, so XPending is checked first.
    /// </summary>
    [DllImport(LibX11)] public static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(LibX11)] public static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] public static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(LibX11)] public static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(LibX11)]
    public static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(LibX11)]
    public static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    /// <summary>
    /// Passes in the version the client wants and overwrites it with the server's; 0 means success.
    /// </summary>
    [DllImport(LibXi)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(LibXi)] public static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
