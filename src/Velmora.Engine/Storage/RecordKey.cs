using System.Security.Cryptography;
using System.Text;

namespace Velmora.Engine.Storage;

/// <summary>
/// The record store's key text: $VELMORA_RECORD_KEY, else a key file made at first run in the config folder,
/// readable by the owner only. The text never goes to the log.
/// </summary>
public static class RecordKey
{
    public const string Variable = "VELMORA_RECORD_KEY";
    public const string FileName = "record.key";
    public const int Length = 32;
    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>The key text in force now (re-read each call: tests change the variable between cases).</summary>
    public static string Current() => Current(out _);

    /// <summary>
    /// The key text, and whether it is a key for this run only: no key file could be read or made (the settings
    /// folder or the key file is not a regular one), so records must be neither read nor written.
    /// </summary>
    public static string Current(out bool runOnly)
    {
        runOnly = false;
        var fromEnv = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        var path = Path.Combine(StoragePaths.ConfigFolder, FileName);
        lock (_lock)
        {
            if (_filePath != path) { _fileKey = FromFileOrRunOnly(path, out _runOnly); _filePath = path; }
            runOnly = _runOnly;
            return _fileKey!;
        }
    }

    static readonly object _lock = new();
    static string? _filePath, _fileKey;
    static bool _runOnly;

    static string FromFileOrRunOnly(string path, out bool runOnly)
    {
        runOnly = false;
        try { return FromFile(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runOnly = true;
            if (StoragePaths.FolderProblem(StoragePaths.ConfigFolder) is { } folder) { Debug.LogErrorOnce(folder); return MakeKeyText(); }
            Debug.LogError($"The record key file {path} can be neither read nor made ({e.Message}); the player's " +
                           "progress is kept for this run only and the saved records are left as they are.");
            return MakeKeyText();
        }
    }

    static string FromFile(string path)
    {
        if (File.Exists(path))
        {
            var text = File.ReadAllText(path, Encoding.UTF8).Trim();
            if (text.Length > 0) return text;
            // Written atomically, so an empty file was never a key that sealed a record; keep it anyway.
            AtomicFile.MoveAside(path, "empty key file");
        }
        var key = MakeKeyText();
        AtomicFile.WriteAllText(path, key + "\n", UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Debug.Log($"Made a new record key file at {path}.");
        return key;
    }

    public static string MakeKeyText() => RandomNumberGenerator.GetString(Alphabet, Length);
}
