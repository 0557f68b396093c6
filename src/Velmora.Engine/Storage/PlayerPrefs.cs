using System.Globalization;
using System.Text;

namespace Velmora.Engine.Storage;

/// <summary>
/// Key-value preference store of ints, floats and texts; Save writes it out. One file per user in the config
/// folder, loaded on first use (and again when $VELMORA_HOME changes), written atomically. A value read as another
/// type than it was stored answers the default.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.txt";
    const string Header = "velmora-prefs 1";

    readonly record struct Value(char Kind, int Int, float Float, string? Text);

    static readonly object _lock = new();
    static readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    static string? _folder;
    // The settings folder, or the folder above it that held it, as found at load.
    static string _root = "";
    static string? _goneReported;
    static bool _dirty, _recheck = true, _blocked;
    // The cause of the last failed write, so a folder that cannot be written is reported once, not at every save.
    static string? _failure;

    /// <summary>Far above any store the game writes; a larger file is kept aside unread instead of read whole.</summary>
    internal const long MaxFileBytes = 16L * 1024 * 1024;
    static int _batchDepth;
    static int _checkedFrame = -1;

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock) { Ensure(); return _values.TryGetValue(Key(key), out var v) && v.Kind == 'i' ? v.Int : defaultValue; }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock) { Ensure(); return _values.TryGetValue(Key(key), out var v) && v.Kind == 'f' ? v.Float : defaultValue; }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (_lock) { Ensure(); return _values.TryGetValue(Key(key), out var v) && v.Kind == 's' ? v.Text! : defaultValue; }
    }

    public static void SetInt(string key, int value) => Set(key, new Value('i', value, 0f, null));
    public static void SetFloat(string key, float value) => Set(key, new Value('f', 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Value('s', 0, 0f, value ?? ""));

    public static bool HasKey(string key)
    {
        lock (_lock) { Ensure(); return _values.ContainsKey(Key(key)); }
    }

    public static void DeleteKey(string key)
    {
        lock (_lock) { Ensure(); if (_values.Remove(Key(key))) _dirty = true; }
    }

    public static void DeleteAll()
    {
        lock (_lock) { Ensure(); if (_values.Count > 0) { _values.Clear(); _dirty = true; } }
    }

    /// <summary>Writes the store to its file when anything changed since the last write (at the end of a batch inside one).</summary>
    public static void Save()
    {
        lock (_lock) { Ensure(); if (_batchDepth == 0) WriteIfDirty(); }
    }

    /// <summary>
    /// Saves inside the scope are written once, when the outermost scope ends: a burst of record saves (a battle's
    /// end) costs one disk write instead of one each.
    /// </summary>
    public static Batch BatchSaves()
    {
        lock (_lock) _batchDepth++;
        return new Batch();
    }

    /// <summary>A scope of <see cref="BatchSaves"/>; ending it writes the store when it is the outermost.</summary>
    public sealed class Batch : IDisposable
    {
        bool _done;

        /// <summary>
        /// Ends the scope now and answers whether what was saved in it is on the disk: false when the write failed
        /// (it stays in memory, marked unsaved). Inside an outer scope the write waits for that one, and this
        /// answers true.
        /// </summary>
        public bool Complete()
        {
            if (_done) return true;
            _done = true;
            lock (_lock)
            {
                if (--_batchDepth > 0) return true;
                Ensure();
                WriteIfDirty();
                return !_dirty;
            }
        }

        public void Dispose() => Complete();
    }

    /// <summary>How many times the store reached the disk in this run (tests and benchmarks count writes with it).</summary>
    public static int WritesMade { get; private set; }

    /// <summary>The orderly-exit save: the host calls it when the game shuts down.</summary>
    public static void Flush() => Save();

    /// <summary>Forgets what is in memory (unsaved changes are written first) and reads the file again.</summary>
    public static void Reload()
    {
        lock (_lock)
        {
            if (_folder is not null) WriteIfDirty();
            _folder = null;
            _recheck = true;
            Ensure();
        }
    }

    /// <summary>
    /// Renames the keys with the prefix as the function says (a key it answers unchanged stays); the function may
    /// read the store. Answers how many were renamed.
    /// </summary>
    internal static int RenameKeys(string prefix, Func<string, string> rename)
    {
        lock (_lock)
        {
            Ensure();
            var keys = _values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            int moved = 0;
            foreach (var k in keys)
            {
                var to = rename(k);
                if (to == k) continue;
                _values[to] = _values[k];
                _values.Remove(k);
                moved++;
            }
            if (moved > 0) _dirty = true;
            return moved;
        }
    }

    /// <summary>The file of the current user (for tests and the developer tools).</summary>
    public static string FilePath => Path.Combine(StoragePaths.ConfigFolder, FileName);

    /// <summary>A fresh world re-checks where the store lives before its next use.</summary>
    internal static void OnWorldReset()
    {
        lock (_lock) _recheck = true;
    }

    static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    static void Set(string key, Value value)
    {
        Key(key);
        lock (_lock)
        {
            Ensure();
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    // The folder is looked up at most once a frame, so reads in a frame loop cost no allocation.
    static void Ensure()
    {
        int frame = Time.frameCount;
        if (_folder is not null && !_recheck && frame == _checkedFrame) return;
        _recheck = false;
        _checkedFrame = frame;
        var folder = StoragePaths.ConfigFolder;
        if (folder == _folder) return;
        if (_folder is not null) WriteIfDirty();
        _folder = folder;
        Load();
    }

    static void WriteIfDirty()
    {
        if (!_dirty || _folder is null) return;
        var path = Path.Combine(_folder, FileName);
        if (!Directory.Exists(_root))
        {
            if (_goneReported != _root) Debug.Log(StoragePaths.GoneMessage(_folder));
            _goneReported = _root;
            return;
        }
        if (_blocked)
        {
            ReportOnce($"Preferences not saved: {path} could not be read or moved aside, so it is left as it is.");
            return;
        }
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
            AtomicFile.WriteAllText(path, Serialize());
            WritesMade++;
            _dirty = false;
            _failure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory and marked unsaved, so the next save tries again.
            if (StoragePaths.FolderProblem(_folder) is { } folder) { Debug.LogErrorOnce(folder); return; }
            ReportOnce($"Preferences could not be saved to {path} ({e.Message}); they are kept for this run only.");
        }
    }

    static void ReportOnce(string message)
    {
        if (message == _failure) return;
        _failure = message;
        Debug.LogError(message);
    }

    /// <summary>How many times the file has been read in this run.</summary>
    internal static int Loads { get; private set; }

    static void Load()
    {
        Loads++;
        _values.Clear();
        _dirty = false;
        _blocked = false;
        var path = Path.Combine(_folder!, FileName);
        _root = StoragePaths.ExistingRoot(_folder!);
        AtomicFile.RemoveStaleTemporaries(_folder!);
        if (!File.Exists(path)) return;
        if (new FileInfo(path).Length > MaxFileBytes)
        {
            SetAside(path, "far larger than any preference file the game writes");
            return;
        }
        string text;
        try { text = File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return;
        }
        var (problem, unread) = Parse(text, _values);
        if (problem is null) return;
        if (_values.Count == 0) { SetAside(path, problem); return; }
        // What did read is kept, and written back at the next save over the copy set aside.
        _dirty = true;
        var lines = unread == 1 ? "1 line" : $"{unread} lines";
        SetAside(path, problem, unread == 0 ? $"kept all {_values.Count} values" : $"kept the {_values.Count} values that read ({lines} did not)");
    }

    static void SetAside(string path, string reason, string outcome = "started empty")
    {
        try { AtomicFile.MoveAside(path, reason, outcome); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _blocked = true;
            Debug.LogError($"{path} could not be read ({reason}) nor moved aside ({e.Message}); preferences will not be saved over it.");
        }
    }

    static string Serialize()
    {
        var sb = new StringBuilder(64 + _values.Count * 48);
        sb.Append(Header).Append('\n');
        foreach (var (key, v) in _values)
        {
            sb.Append(v.Kind).Append('\t');
            Escape(sb, key);
            sb.Append('\t');
            switch (v.Kind)
            {
                case 'i': sb.Append(v.Int.ToString(CultureInfo.InvariantCulture)); break;
                case 'f': sb.Append(v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: Escape(sb, v.Text!); break;
            }
            sb.Append('\n');
        }
        // The count at the end shows a cut-off file for what it is.
        sb.Append("end\t").Append(_values.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Fills the table with every line of the file's text that reads; answers what is wrong with the file (null when
    /// nothing) and how many value lines did not read. A file without the header is not read at all.
    /// </summary>
    static (string? problem, int unread) Parse(string text, Dictionary<string, Value> into)
    {
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header) return ("unknown header", 0);
        string? problem = null;
        int unread = 0;
        bool ended = false;
        // A text that does not end in a line break was cut off inside its last line: that line is not trusted.
        int last = text.EndsWith('\n') ? lines.Length - 1 : lines.Length - 2;
        for (int n = 1; n <= last; n++)
        {
            var line = lines[n];
            if (line.Length == 0) continue;
            if (line.StartsWith("end\t", StringComparison.Ordinal) && !ended)
            {
                ended = true;
                var count = line.AsSpan(4);
                if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int c) || c != into.Count)
                    problem ??= "entry count does not match";
                continue;
            }
            if (ended) problem ??= "text after the end line";
            var bad = ParseLine(line, into);
            if (bad is null) continue;
            unread++;
            problem ??= $"{bad} on line {n + 1}";
        }
        if (last < lines.Length - 1 && lines[^1].Length > 0) unread++;
        if (!ended) problem ??= "no end line (cut off)";
        return (problem, unread);
    }

    static string? ParseLine(string line, Dictionary<string, Value> into)
    {
        var parts = line.Split('\t');
        if (parts.Length != 3 || parts[0].Length != 1) return "malformed line";
        var key = Unescape(parts[1]);
        if (key is null) return "bad escape";
        switch (parts[0][0])
        {
            case 'i':
                if (!int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return "bad number";
                into[key] = new Value('i', i, 0f, null);
                return null;
            case 'f':
                if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return "bad number";
                into[key] = new Value('f', 0, f, null);
                return null;
            case 's':
                var s = Unescape(parts[2]);
                if (s is null) return "bad escape";
                into[key] = new Value('s', 0, 0f, s);
                return null;
            default:
                return "unknown value kind";
        }
    }

    static void Escape(StringBuilder sb, string s)
    {
        foreach (char c in s)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                default: sb.Append(c); break;
            }
        }
    }

    static string? Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\') { sb.Append(c); continue; }
            if (++i >= s.Length) return null;
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: return null;
            }
        }
        return sb.ToString();
    }
}
