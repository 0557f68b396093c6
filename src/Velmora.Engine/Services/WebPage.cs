using System.Diagnostics;

namespace Velmora.Engine.Services;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute https addresses are opened, and the address goes to
/// the desktop opener as a single argument, never through a shell.
/// </summary>
public static class WebPage
{
    /// <summary>Where accepted addresses go; tests replace it to see what would be opened.</summary>
    public static Action<string> Opener { get; set; } = OpenWithDesktop;

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (char c in url) if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.UserInfo.Length == 0
            && uri.Host.Length > 0
            && url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Opens the page; answers false (with a log line) when the address is refused or the opener fails.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning("Web page not opened: only absolute https addresses are allowed.");
            return false;
        }
        try { Opener(url!); return true; }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"Web page not opened: {e.Message}");
            return false;
        }
    }

    static void OpenWithDesktop(string url)
    {
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        using var p = Process.Start(psi);
    }
}
