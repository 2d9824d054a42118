/*
 * Declares the native calls for listening to raw button presses over an X display connection. A
 * caller opens the display, finds the extension with XQueryExtension, agrees a version with
 * XIQueryVersion, and selects events on the root window. It then reads events with XPending and
 * XNextEvent, fetching and freeing each cookie's body, and closes the display last.
 */
using System.Runtime.InteropServices;

namespace Fireline.Desktop.Window;

/// <summary>The few Xlib and XInput2 calls and structures the raw mouse buttons need, as laid out on 64-bit Linux.</summary>
internal static unsafe partial class X11Native
{
    /// <summary>
    /// The XInput2 calls return this when they work, whereas XQueryExtension and XGetEventData
    /// return nonzero for success.
    /// </summary>
    public const int Success = 0;
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Also the bit number in the event mask: bit 7 of byte 1, so the mask needs at least two
    /// bytes.
    /// </summary>
    public const int XIRawButtonPress = 15;

    public const string XInputLibrary = "libXi.so.6";

    private const string Xlib = "libX11.so.6";
    private const string XInput = XInputLibrary;

    /// <summary>XGenericEventCookie: an extension's event whose body is fetched with <see cref="XGetEventData"/>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        /// <summary>
        /// C's unsigned long, eight bytes here; sequential layout pads after Type to align it.
        /// </summary>
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        /// <summary>
        /// Valid only between a successful XGetEventData and XFreeEventData.
        /// </summary>
        public void* Data;
    }

    /// <summary>XEvent: a union of 24 longs; only its type and the cookie view are read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    public struct XEvent
    {
        /// <summary>
        /// Overlaps the cookie's own Type, so it can be checked before the cookie is read.
        /// </summary>
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(0)]
        public XGenericEventCookie Cookie;
    }

    /// <summary>XIRawEvent up to its flags; the valuators that follow are not read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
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
        /// <summary>
        /// For a raw button press, the button's number.
        /// </summary>
        public int Detail;
        public int Flags;
    }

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

    /// <summary>
    /// Returns zero when the display can't be opened.
    /// </summary>
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nuint XDefaultRootWindow(nint display);

    /// <summary>
    /// The major opcode is what a cookie's Extension is compared with.
    /// </summary>
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Xlib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so check XPending first.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XNextEvent(nint display, XEvent* xEvent);

    [LibraryImport(Xlib)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    /// <summary>
    /// Takes the version the client wants and hands back the one the server supports.
    /// </summary>
    [LibraryImport(XInput)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
