using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Catches the primary-button clicks the window's once-a-frame button state cannot show: a press and release that
/// both arrive between two polls (a touchpad tap, a quick click) leave the button up before and after. On X11 the
/// server also sends every button's raw press and release to any client that asks on the root window, so a
/// connection of our own listens to those and reports a release whose press the window never showed as held.
/// Where there is no X11 display (or no XInput 2) it reports nothing and the game reads the button state alone.
/// </summary>
internal sealed unsafe class QuickClickWatch : IDisposable
{
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    // XGenericEventCookie and XIRawEvent field offsets on 64-bit Linux.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    readonly IntPtr _display;
    readonly int _opcode;
    readonly byte* _event = (byte*)NativeMemory.AllocZeroed(256);
    readonly byte[] _map = new byte[32];
    int _mapped;
    bool _pressPending, _windowSawPress;

    QuickClickWatch(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        fixed (byte* map = _map) _mapped = X11.XGetPointerMapping(display, map, _map.Length);
    }

    /// <summary>The watch on this process's X display, or null where there is none.</summary>
    public static QuickClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = X11.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || !SelectRawButtons(display))
            {
                X11.XCloseDisplay(display);
                return null;
            }
            return new QuickClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    static bool SelectRawButtons(IntPtr display)
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new X11.XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (X11.XISelectEvents(display, X11.XDefaultRootWindow(display), &mask, 1) != 0) return false;
        X11.XFlush(display);
        return true;
    }

    /// <summary>
    /// Called once a frame with what the window showed this frame; answers whether a click came and went unseen.
    /// The raw events are never behind the window's state, so a release counts only where no frame since its
    /// press showed the button held or released.
    /// </summary>
    public bool TakeClick(bool heldNow, bool releasedNow)
    {
        if (heldNow || releasedNow) _windowSawPress = true;
        bool click = false;
        while (X11.XPending(_display) > 0)
        {
            X11.XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode) continue;
            int type = *(int*)(_event + CookieEvType);
            if ((type != RawButtonPress && type != RawButtonRelease) || !X11.XGetEventData(_display, _event)) continue;
            int button = *(int*)(*(byte**)(_event + CookieData) + RawDetail);
            X11.XFreeEventData(_display, _event);
            if (!IsPrimary(button)) continue;
            if (type == RawButtonPress)
            {
                _pressPending = true;
                _windowSawPress = heldNow;
            }
            else
            {
                click |= _pressPending && !_windowSawPress;
                _pressPending = _windowSawPress = false;
            }
        }
        return click;
    }

    /// <summary>Raw events name the physical button; the pointer mapping says which one is the primary (left-handed mice swap them).</summary>
    bool IsPrimary(int button) => button >= 1 && button <= _mapped ? _map[button - 1] == 1 : button == 1;

    public void Dispose()
    {
        X11.XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    static class X11
    {
        const string Lib = "libX11.so.6", Xi = "libXi.so.6";

        [StructLayout(LayoutKind.Sequential)]
        public struct XIEventMask { public int DeviceId; public int MaskLength; public byte* Mask; }

        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern int XFlush(IntPtr display);
        [DllImport(Lib)] public static extern int XPending(IntPtr display);
        [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, byte* ev);
        [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
        [DllImport(Lib)] public static extern bool XGetEventData(IntPtr display, byte* cookie);
        [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, byte* cookie);
        [DllImport(Lib, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
        [DllImport(Xi)] public static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
    }
}
