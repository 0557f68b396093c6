using System.Security.Cryptography;
using System.Text;

namespace Velmora.Engine.Storage;

/// <summary>
/// The encrypted record store over the preference store: a record is the XML of its type, sealed with AES-256-GCM
/// (a fresh 12-byte nonce per write; stored as Base64 of nonce, tag and ciphertext) under a name derived with
/// HMAC-SHA256 of the record name. Both keys come from the key text (<see cref="RecordKey"/>) through HKDF.
/// Load answers null when the record is absent or unreadable; an unreadable one is kept as a backup first.
/// </summary>
public static class SecureRecords
{
    const int NonceSize = 12, TagSize = 16;
    const string NamePrefix = "rec.";
    public const string BackupPrefix = "rec-backup.";
    const string KeyCheck = "rec-key-check";
    static readonly byte[] Salt = Encoding.UTF8.GetBytes("velmora record store");

    static readonly object _lock = new();
    static string? _keyText;
    static byte[] _sealKey = Array.Empty<byte>(), _nameKey = Array.Empty<byte>();

    /// <summary>Writes the record and saves the preference store.</summary>
    public static void Save<T>(string recordName, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(recordName);
        ArgumentNullException.ThrowIfNull(record);
        SaveXml(recordName, SafeXml.Serialize(record));
    }

    /// <summary>Seals and stores a record's XML text as it is, unchecked (tools and tests use it for damaged records).</summary>
    public static void SaveXml(string recordName, string xml)
    {
        lock (_lock)
        {
            if (!Keys()) return;
            var stored = StoredName(recordName);
            PlayerPrefs.SetString(stored, Seal(stored, xml));
        }
        PlayerPrefs.Save();
    }

    /// <summary>The stored record, or null when there is none or it cannot be read (a backup is kept then).</summary>
    public static T? Load<T>(string recordName) where T : class
    {
        ArgumentNullException.ThrowIfNull(recordName);
        string stored, text;
        lock (_lock)
        {
            if (!Keys()) return null;
            stored = StoredName(recordName);
            if (!PlayerPrefs.HasKey(stored)) return null;
            text = PlayerPrefs.GetString(stored, "");
        }
        string xml;
        try { xml = Open(stored, text); }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            KeepBackup(recordName, stored, text, "it could not be decrypted (another key, or damaged text)");
            return null;
        }
        try { return SafeXml.Deserialize<T>(xml, SafeXml.RecordMaxBytes); }
        catch (InvalidDataException e)
        {
            KeepBackup(recordName, stored, text, "its XML could not be read: " + e.Message);
            return null;
        }
    }

    public static bool Has(string recordName)
    {
        lock (_lock) { return Keys() && PlayerPrefs.HasKey(StoredName(recordName)); }
    }

    public static void Delete(string recordName)
    {
        lock (_lock) { if (Keys()) PlayerPrefs.DeleteKey(StoredName(recordName)); }
    }

    /// <summary>The preference key a record lives under (hex of HMAC-SHA256 of its name).</summary>
    public static string StoredName(string recordName)
    {
        lock (_lock)
        {
            Keys();
            Span<byte> mac = stackalloc byte[32];
            HMACSHA256.HashData(_nameKey, Encoding.UTF8.GetBytes(recordName), mac);
            return NamePrefix + Convert.ToHexStringLower(mac);
        }
    }

    // False with a key for this run only: the stored records are then neither read, written nor set aside.
    static bool Keys()
    {
        var text = RecordKey.Current(out bool runOnly);
        if (text != _keyText) { Derive(text); _matchedLoad = -1; }
        if (runOnly) return false;
        // Once per key and per reading of the store's file.
        if (_matchedLoad != PlayerPrefs.Loads) { _matchedLoad = PlayerPrefs.Loads; MatchStoredKey(); }
        return true;
    }

    static int _matchedLoad = -1;

    /// <summary>
    /// Records sealed with another key can never be opened with this one, and their names do not match it either:
    /// they are left where they are, untouched, and come back once the game runs with their key again. Records an
    /// earlier version of the game set aside under backup names are put back when this key opens them.
    /// </summary>
    static void MatchStoredKey()
    {
        var stored = PlayerPrefs.GetString(KeyCheck, "");
        int restored = RestoreSetAside();
        if (stored == _keyCheck && restored == 0) return;
        PlayerPrefs.SetString(KeyCheck, _keyCheck);
        if (restored > 0) PlayerPrefs.Save();
        if (restored > 0)
            Debug.Log($"Put back {restored} saved records that had been set aside while another record key was in use.");
        else if (stored.Length > 0)
            Debug.LogWarning("The saved records were sealed with another record key: they are left as they are and this run " +
                             "starts with fresh records; they are read again when the game runs with their own key.");
    }

    /// <summary>Moves the set-aside records this key opens back under their names, unless a record lives there now.</summary>
    static int RestoreSetAside()
    {
        var suffix = ".key-" + _keyCheck;
        int restored = 0;
        PlayerPrefs.RenameKeys(BackupPrefix, k =>
        {
            if (!k.EndsWith(suffix, StringComparison.Ordinal)) return k;
            var live = NamePrefix + k[BackupPrefix.Length..^suffix.Length];
            if (PlayerPrefs.HasKey(live) || !Opens(live, PlayerPrefs.GetString(k, ""))) return k;
            restored++;
            return live;
        });
        return restored;
    }

    static bool Opens(string stored, string text)
    {
        try { Open(stored, text); return true; }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException) { return false; }
    }

    static string _keyCheck = "";

    static void Derive(string text)
    {
        var ikm = Encoding.UTF8.GetBytes(text);
        _sealKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, ikm, 32, Salt, Encoding.UTF8.GetBytes("record cipher"));
        _nameKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, ikm, 32, Salt, Encoding.UTF8.GetBytes("record names"));
        _keyCheck = Convert.ToHexStringLower(HMACSHA256.HashData(_nameKey, Encoding.UTF8.GetBytes("key check")).AsSpan(0, 8));
        _keyText = text;
    }

    // The stored name is the associated data, so a sealed record moved under another name fails to open.
    static string Seal(string stored, string xml)
    {
        var plain = Encoding.UTF8.GetBytes(xml);
        var blob = new byte[NonceSize + TagSize + plain.Length];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var gcm = new AesGcm(_sealKey, TagSize);
        gcm.Encrypt(nonce, plain, blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(stored));
        return Convert.ToBase64String(blob);
    }

    static string Open(string stored, string text)
    {
        var blob = Convert.FromBase64String(text);
        if (blob.Length < NonceSize + TagSize) throw new FormatException("sealed record too short");
        var plain = new byte[blob.Length - NonceSize - TagSize];
        using var gcm = new AesGcm(_sealKey, TagSize);
        gcm.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(stored));
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>Keeps the unreadable text under a backup key (one per distinct text) and says so in the log.</summary>
    static void KeepBackup(string recordName, string stored, string text, string reason)
    {
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)).AsSpan(0, 6));
        var backupKey = BackupPrefix + stored.Substring(NamePrefix.Length) + "." + digest;
        bool fresh = !PlayerPrefs.HasKey(backupKey);
        if (fresh)
        {
            PlayerPrefs.SetString(backupKey, text);
            PlayerPrefs.Save();
        }
        Debug.LogWarning($"Saved record \"{recordName}\" is unreadable ({reason}); " +
                         (fresh ? $"kept a copy under \"{backupKey}\"" : $"a copy is already kept under \"{backupKey}\"") +
                         " and the game starts with a fresh record.");
    }
}
