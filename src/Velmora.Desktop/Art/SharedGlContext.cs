using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// A second GL context sharing the window's textures, for a thread of its own: there an atlas page can be made while
/// the window goes on drawing frames. Only where the window's context is an X11 one the system's GL library made
/// (found through its current display and context); elsewhere <see cref="TryCreate"/> answers null and pages are
/// made in a frame as before. The context itself is made on that thread at its first use (making it costs a
/// software renderer a frame's time), and every X error meanwhile is caught: a refusal means no context, never a crash.
/// </summary>
internal sealed unsafe class SharedGlContext : IDisposable
{
    const int FbConfigId = 0x8013, Screen = 0x800C;
    const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfile = 1;

    static int s_xErrors;

    readonly nint _gl, _x11, _display, _window;
    readonly int _configId, _screen;
    readonly delegate* unmanaged<nint, nint, nint, nint, int> _makeCurrent;
    nint _context;
    bool _tried;

    SharedGlContext(nint gl, nint x11, nint display, nint window, int configId, int screen)
    {
        (_gl, _x11, _display, _window, _configId, _screen) = (gl, x11, display, window, configId, screen);
        _makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)NativeLibrary.GetExport(gl, "glXMakeContextCurrent");
    }

    /// <summary>On the window's thread while its context is current; null where no context can share it.</summary>
    public static SharedGlContext? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            var currentDisplay = (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
            var currentContext = (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentContext");
            var query = (delegate* unmanaged<nint, nint, int, int*, int>)NativeLibrary.GetExport(gl, "glXQueryContext");
            nint display = currentDisplay(), window = currentContext();
            int id = 0, screen = 0;
            if (display == 0 || window == 0 || Proc(gl, "glXCreateContextAttribsARB") == 0
                || query(display, window, FbConfigId, &id) != 0 || query(display, window, Screen, &screen) != 0) return null;
            return new SharedGlContext(gl, x11, display, window, id, screen);
        }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Makes the context current on the calling thread (one thread at a time); the first call makes it.</summary>
    public bool MakeCurrent()
    {
        if (!_tried)
        {
            _tried = true;
            _context = Create();
        }
        return _context != 0 && _makeCurrent(_display, 0, 0, _context) != 0;
    }

    /// <summary>Leaves the calling thread with no context.</summary>
    public void Release() => _makeCurrent(_display, 0, 0, 0);

    // A context of the window's configuration, sharing its objects, tried current with no drawable as it is used.
    nint Create()
    {
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(_x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(_x11, "XSync");
        Interlocked.Exchange(ref s_xErrors, 0);
        var previous = setHandler(&OnXError);
        nint context = 0;
        bool works = false;
        try
        {
            context = Share();
            works = context != 0 && _makeCurrent(_display, 0, 0, context) != 0;
            if (works) _makeCurrent(_display, 0, 0, 0);
            sync(_display, 0);
        }
        finally { setHandler((delegate* unmanaged<nint, nint, int>)previous); }
        if (works && Volatile.Read(ref s_xErrors) == 0) return context;
        if (context != 0) Destroy(context);
        return 0;
    }

    nint Share()
    {
        var choose = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(_gl, "glXChooseFBConfig");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XFree");
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)Proc(_gl, "glXCreateContextAttribsARB");
        int count = 0;
        int* wanted = stackalloc int[] { FbConfigId, _configId, 0 };
        nint* configs = choose(_display, _screen, wanted, &count);
        if (configs == null) return 0;
        try
        {
            if (count == 0) return 0;
            int* core = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0 };
            nint context = create(_display, configs[0], _window, 1, core);
            return context != 0 ? context : create(_display, configs[0], _window, 1, null);
        }
        finally { free((nint)configs); }
    }

    static nint Proc(nint gl, string name)
    {
        var get = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes) return get(text);
    }

    [UnmanagedCallersOnly]
    static int OnXError(nint display, nint error)
    {
        Interlocked.Increment(ref s_xErrors);
        return 0;
    }

    void Destroy(nint context) =>
        ((delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(_gl, "glXDestroyContext"))(_display, context);

    /// <summary>With the context current on no thread.</summary>
    public void Dispose()
    {
        if (_context != 0) Destroy(_context);
        _context = 0;
    }
}
