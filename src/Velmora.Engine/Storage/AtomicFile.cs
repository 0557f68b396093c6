namespace Velmora.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: write a temporary file beside the target,
/// flush it to the disk, then rename it over the target (rename is atomic on one file system).
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data, UnixFileMode? mode = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + ".tmp-" + Environment.ProcessId);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
            using (var fs = new FileStream(tmp, options))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // The runtime reports a write past the file-size limit so; every store handles it as a full disk.
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw new IOException($"{Path.GetFileName(path)} is larger than the file-size limit allows", e);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    static readonly DateTime ProcessStart = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>
    /// Removes the temporary files that writes interrupted before their rename left in the folder. Only files older
    /// than this process: a newer one may belong to a write of another running copy of the game.
    /// </summary>
    public static void RemoveStaleTemporaries(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp-*"))
                if (File.GetLastWriteTimeUtc(file) < ProcessStart) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public static void WriteAllText(string path, string text, UnixFileMode? mode = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), mode);

    /// <summary>Moves a file that cannot be read out of the way, keeping it; answers the new path.</summary>
    public static string MoveAside(string path, string reason, string outcome = "started empty")
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".unreadable-" + stamp;
        for (int i = 1; File.Exists(aside); i++) aside = path + ".unreadable-" + stamp + "-" + i;
        File.Move(path, aside);
        Debug.LogWarning($"{Path.GetFileName(path)} could not be read ({reason}); kept it as {Path.GetFileName(aside)} and {outcome}.");
        return aside;
    }
}
