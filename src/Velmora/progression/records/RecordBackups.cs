using System.Security.Cryptography;
using System.Text;
using Velmora.Engine.Storage;

/// <summary>
/// A stored record that the game replaces by a fresh one (an older version, another planet's) is kept first under
/// a backup name, so no progress is wiped without a trace.
/// </summary>
public static class RecordBackups
{
    /// <summary>Stores a copy under the record's name + ".Replaced." + a digest of its text, and logs one line.</summary>
    public static string Keep<T>(string recordName, T record, string reason) where T : class
    {
        var xml = SafeXml.Serialize(record);
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(xml)).AsSpan(0, 6));
        var backupName = recordName + ".Replaced." + digest;
        SecureRecords.Save(backupName, record);
        Debug.LogWarning($"Saved record \"{recordName}\" is replaced by a fresh one ({reason}); the old one is kept as \"{backupName}\".");
        return backupName;
    }
}
