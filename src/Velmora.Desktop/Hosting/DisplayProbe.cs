using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Velmora.Desktop;

/// <summary>
/// Answers whether a window can be opened before asking the graphics library: on Linux its window layer
/// crashes the process when the X display cannot be reached, so the display is tried here first.
/// </summary>
/// <remarks>
/// An X server whose last client leaves resets itself, and turns new connections away for the few tens of
/// milliseconds that takes. So a refused connection is retried while a server still listens, and the window
/// opens while <see cref="Hold"/> keeps a connection of its own: the probe's goodbye must not be the last one.
/// </remarks>
public static partial class DisplayProbe
{
    static readonly TimeSpan ResetWait = TimeSpan.FromSeconds(3);
    const int RetryPauseMs = 20;

    public static bool Available(out string reason)
    {
        using var connection = Hold(null, out reason);
        return connection is not null;
    }

    /// <summary>
    /// Connects to the display (null: the one DISPLAY names) and keeps the connection until disposed;
    /// null with a one-line reason when it cannot be reached. Off Linux there is nothing to hold.
    /// </summary>
    public static IDisposable? Hold(string? display, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new Connection(0);
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display is available (DISPLAY is not set)";
            return null;
        }
        try
        {
            var deadline = DateTime.UtcNow + ResetWait;
            while (true)
            {
                nint handle = XOpenDisplay(display);
                if (handle != 0) return new Connection(handle);
                if (!ServerListens(display) || DateTime.UtcNow >= deadline)
                {
                    reason = $"the display {display} cannot be reached";
                    return null;
                }
                Thread.Sleep(RetryPauseMs);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no X11 client library is installed (libX11)";
            return null;
        }
    }

    /// <summary>
    /// False only when a local display has no server behind its socket at all, so that case fails at once.
    /// A bare connection that never says hello is not an X client and cannot set off a reset itself.
    /// </summary>
    static bool ServerListens(string display)
    {
        var local = LocalDisplay().Match(display);
        if (!local.Success) return true;   // a remote or unusual name: only the deadline decides
        string path = "/tmp/.X11-unix/X" + local.Groups[1].Value;
        return Accepts("\0" + path) || Accepts(path);
    }

    static bool Accepts(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();

    sealed class Connection(nint handle) : IDisposable
    {
        nint _handle = handle;

        public void Dispose()
        {
            if (_handle != 0) XCloseDisplay(_handle);
            _handle = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
