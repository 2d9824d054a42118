using System.Runtime.InteropServices;
using Fireline.Engine.Platform;
using static Fireline.Desktop.Window.X11Native;

namespace Fireline.Desktop.Window;

/// <summary>
/// Mouse button presses as the X server sees them, on an X connection of our own: XInput2's raw
/// button events, which arrive one by one however short the click. raylib only compares the
/// button's state once a frame and its window library's callbacks are out of reach, so this is how
/// a click that begins and ends between two frames is noticed at all. Raw events are for the whole
/// display; the caller decides whether they were meant for the game.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int MappingNotify = 34;
    private const int MaxMappedButtons = 32;

    private readonly int _opcode;
    private nint _display;

    // Raw events carry the physical button; the pointer mapping (a left-handed mouse) says which it means.
    private readonly byte[] _logicalButton = new byte[MaxMappedButtons + 1];

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        ReadPointerMapping();
    }

    /// <summary>On the named display (DISPLAY's value); null, with the reason, without X, XInput 2 or libXi.</summary>
    public static X11RawButtons? TryOpen(string? displayName, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            problem = "not an X11 desktop";
            return null;
        }
        if (string.IsNullOrEmpty(displayName))
        {
            problem = "no X11 display (DISPLAY is not set)";
            return null;
        }
        // Asked first, so a missing libXi cannot strand a connection already open.
        if (!NativeLibrary.TryLoad(XInputLibrary, out _))
        {
            problem = XInputLibrary + " is missing";
            return null;
        }
        try
        {
            return Open(displayName, out problem);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "libX11 or libXi cannot be used (" + exception.Message + ")";
            return null;
        }
    }

    /// <summary>Adds the presses read since the last call to the counts, indexed by <see cref="MouseButton"/>.</summary>
    public void ReadPresses(Span<int> pressesByButton)
    {
        XEvent xEvent;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &xEvent);
            if (xEvent.Type == MappingNotify)
            {
                ReadPointerMapping();
                continue;
            }
            if (xEvent.Type != GenericEvent || xEvent.Cookie.Extension != _opcode)
                continue;
            if (XGetEventData(_display, &xEvent.Cookie) == 0)
                continue;
            if (xEvent.Cookie.EvType == XIRawButtonPress)
            {
                var detail = ((XIRawEvent*)xEvent.Cookie.Data)->Detail;
                var logical = detail is > 0 and <= MaxMappedButtons ? _logicalButton[detail] : 0;
                var index = logical switch
                {
                    1 => (int)MouseButton.Left,
                    2 => (int)MouseButton.Middle,
                    3 => (int)MouseButton.Right,
                    // 4 to 7 are the wheel's steps; the rest are buttons the game has no use for.
                    _ => -1,
                };
                if (index >= 0 && index < pressesByButton.Length)
                    pressesByButton[index]++;
            }
            XFreeEventData(_display, &xEvent.Cookie);
        }
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        XCloseDisplay(_display);
        _display = 0;
    }

    private static X11RawButtons? Open(string displayName, out string problem)
    {
        problem = "";
        var display = XOpenDisplay(displayName);
        if (display == 0)
        {
            problem = "the X display " + displayName + " could not be opened";
            return null;
        }
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
        {
            XCloseDisplay(display);
            problem = "the X server has no XInput extension";
            return null;
        }
        // From 2.1 raw events arrive even while the window library grabs the pointer (it does while
        // the cursor is captured for play); under 2.0 they pause during such a grab, and the game
        // then has only the once-a-frame state, as without this connection.
        int major = 2,
            minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != Success || major < 2)
        {
            XCloseDisplay(display);
            problem = "the X server has no XInput 2";
            return null;
        }
        // Only presses: the window library always sees whether a button is held, so a lost release
        // never matters, and every event read is one the game uses.
        var mask = stackalloc byte[4];
        mask[XIRawButtonPress >> 3] = 1 << (XIRawButtonPress & 7);
        // The master pointer gives one event a click; every device would add its slave's copy.
        var selection = new XIEventMask
        {
            DeviceId = XIAllMasterDevices,
            MaskLength = 4,
            Mask = mask,
        };
        if (XISelectEvents(display, XDefaultRootWindow(display), &selection, 1) != Success)
        {
            XCloseDisplay(display);
            problem = "the X server refused raw button events";
            return null;
        }
        XFlush(display);
        return new X11RawButtons(display, opcode);
    }

    private void ReadPointerMapping()
    {
        for (var i = 0; i < _logicalButton.Length; i++)
            _logicalButton[i] = (byte)i;
        var map = stackalloc byte[MaxMappedButtons];
        var count = Math.Min(XGetPointerMapping(_display, map, MaxMappedButtons), MaxMappedButtons);
        for (var i = 0; i < count; i++)
            _logicalButton[i + 1] = map[i];
    }
}
