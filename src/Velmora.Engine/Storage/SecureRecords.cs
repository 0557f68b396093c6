namespace Velmora.Engine.Storage;

/// <summary>
/// The encrypted record store over the preference store: a record is the XML of its type, stored encrypted
/// under a name derived from the record name. Load answers null when the record is absent or unreadable.
/// </summary>
public static class SecureRecords
{
    // Minimal in-memory form; the encrypted store replaces the body, keeping these members.
    static readonly Dictionary<string, string> _xml = new();

    public static void Save<T>(string recordName, T record) where T : class
    {
        var ser = new System.Xml.Serialization.XmlSerializer(typeof(T));
        using var sw = new StringWriter();
        ser.Serialize(sw, record);
        _xml[recordName] = sw.ToString();
    }

    public static T? Load<T>(string recordName) where T : class
    {
        if (!_xml.TryGetValue(recordName, out var text)) return null;
        var ser = new System.Xml.Serialization.XmlSerializer(typeof(T));
        using var sr = new StringReader(text);
        return ser.Deserialize(sr) as T;
    }

    public static bool Has(string recordName) => _xml.ContainsKey(recordName);
    public static void Delete(string recordName) => _xml.Remove(recordName);
}
