/*
 * Answers string lookups from a tab-separated file that is parsed once per instance, at the first
 * GetString, and served from memory afterwards, so later edits to the file go unseen.
 */
using System.Text;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Services;

/// <summary>
/// Remote settings read from "remote-settings.txt" in the config folder: UTF-8 lines "key&lt;TAB&gt;value",
/// '#' starts a comment. Read on first use; a missing file means every key answers its default.
/// </summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    public const string FileName = "remote-settings.txt";
    readonly string? _path;
    Dictionary<string, string>? _values;

    public LocalRemoteSettings(string? path = null) => _path = path;

    public string GetString(string key, string defaultValue = "")
    {
        // Read returns a dictionary even when the file is missing or unreadable, so a failed read
        // is not retried.
        _values ??= Read(_path ?? Path.Combine(StoragePaths.ConfigFolder, FileName));
        return key is not null && _values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    static Dictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            int n = 0;
            foreach (var line in File.ReadLines(path, Encoding.UTF8))
            {
                // Counted before the skips, so warnings give the true file line.
                n++;
                if (line.Length == 0 || line[0] == '#') continue;
                int tab = line.IndexOf('\t');
                if (tab <= 0) { Debug.LogWarning($"{FileName} line {n}: expected key<TAB>value; skipped."); continue; }
                // Only the first tab splits: "a<TAB>b<TAB>c" gives key "a" and value "b<TAB>c". A
                // repeated key takes its last value.
                values[line[..tab]] = line[(tab + 1)..].TrimEnd('\r');
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Entries parsed before the failure are still returned.
            Debug.LogWarning($"{path} could not be read: {e.Message}");
        }
        return values;
    }
}
