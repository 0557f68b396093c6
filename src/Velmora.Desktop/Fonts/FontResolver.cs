using System.Diagnostics;

namespace Velmora.Desktop;

/// <summary>
/// Finds the TTF behind the game's font paths ("Fonts/SF TransRobotics", "Fonts/Default", ...): the file named
/// by VELMORA_FONT, else the system's sans font from fontconfig, else none (the backend then uses its built-in
/// font). The game never fails for want of a font.
/// </summary>
public static class FontResolver
{
    public const string SettingVariable = "VELMORA_FONT";
    static readonly string[] Loadable = { ".ttf", ".otf", ".ttc" };

    /// <summary>The font file for every game font path, or null for the built-in font.</summary>
    public static string? Resolve() =>
        Resolve(Environment.GetEnvironmentVariable(SettingVariable), SystemSans);

    internal static string? Resolve(string? setting, Func<string?> systemFont)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (Problem(setting) is not { } problem) return setting;
            Debug.LogWarning($"{SettingVariable} does not name a usable TTF or OTF file ({setting}: {problem}); using the system font.");
        }
        string? system = systemFont();
        return system is not null && Problem(system) is null ? system : null;
    }

    static string? Problem(string path)
    {
        if (!File.Exists(path)) return "no such file";
        if (!Loadable.Contains(Path.GetExtension(path).ToLowerInvariant())) return "not a TTF, OTF or TTC file";
        return FontFileCheck.Problem(path);
    }

    /// <summary>fontconfig's choice for "sans", or null where fontconfig is missing or slow.</summary>
    internal static string? SystemSans()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans");
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000)) { try { process.Kill(); } catch (InvalidOperationException) { } return null; }
            string path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
