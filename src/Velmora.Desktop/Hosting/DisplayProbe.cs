using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Answers whether a window can be opened before asking the graphics library: on Linux its window layer
/// crashes the process when the X display cannot be reached, so the display is tried here first.
/// </summary>
public static partial class DisplayProbe
{
    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display is available (DISPLAY is not set)";
            return false;
        }
        try
        {
            nint handle = XOpenDisplay(null);
            if (handle == 0)
            {
                reason = $"the display {display} cannot be reached";
                return false;
            }
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no X11 client library is installed (libX11)";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
