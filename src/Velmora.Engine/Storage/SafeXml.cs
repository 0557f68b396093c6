using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Velmora.Engine.Storage;

/// <summary>
/// XML of records through XmlSerializer. Reading treats the text as outside input: no DTDs, no resolver, a size
/// cap, and a result of another type is an error.
/// </summary>
public static class SafeXml
{
    /// <summary>Cap for one saved record.</summary>
    public const int RecordMaxBytes = 1 << 20;
    /// <summary>Cap for a cloud-save blob (every record of the game together).</summary>
    public const int BlobMaxBytes = 8 << 20;

    // A serializer generates its reading and writing code when built (tens of milliseconds a type): one build per
    // type, whichever thread asks first; the others wait for it.
    static readonly ConcurrentDictionary<Type, Lazy<XmlSerializer>> _serializers = new();
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static XmlSerializer SerializerFor(Type type) =>
        _serializers.GetOrAdd(type, static t => new Lazy<XmlSerializer>(() => new XmlSerializer(t))).Value;

    /// <summary>
    /// Builds the serializers of these types on a background thread, ahead of their first record, and runs each once
    /// on a fresh record written and read back in memory: the generated code is compiled on its first run, and a
    /// returning player's first read would otherwise compile it on the main thread.
    /// </summary>
    public static Task PrepareInBackground(IEnumerable<Type> types) =>
        Task.Run(() => { foreach (var t in types) RunOnce(t); });

    static void RunOnce(Type type)
    {
        var serializer = SerializerFor(type);
        if (type.GetConstructor(Type.EmptyTypes) is not { } make) return;
        try
        {
            var sb = new StringBuilder(512);
            using (var w = XmlWriter.Create(sb, new XmlWriterSettings { OmitXmlDeclaration = true }))
                serializer.Serialize(w, make.Invoke(null));
            using var reader = XmlReader.Create(new StringReader(sb.ToString()), Settings(RecordMaxBytes));
            _ = serializer.Deserialize(reader);
        }
        // A type that cannot make the round trip says so at its first real use, as before.
        catch (Exception e) when (e is InvalidOperationException or XmlException or System.Reflection.TargetInvocationException) { }
    }

    public static string Serialize<T>(T record)
    {
        var sb = new StringBuilder(512);
        using (var w = XmlWriter.Create(sb, new XmlWriterSettings { OmitXmlDeclaration = true }))
            SerializerFor(typeof(T)).Serialize(w, record);
        return sb.ToString();
    }

    public static byte[] SerializeToBytes<T>(T record)
    {
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, new XmlWriterSettings { Encoding = Utf8NoBom }))
            SerializerFor(typeof(T)).Serialize(w, record);
        return ms.ToArray();
    }

    /// <summary>Reads a record of type T; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static T Deserialize<T>(string xml, int maxBytes = RecordMaxBytes) where T : class
    {
        ArgumentNullException.ThrowIfNull(xml);
        if (Utf8NoBom.GetByteCount(xml) > maxBytes) throw new InvalidDataException($"XML larger than {maxBytes} bytes.");
        using var sr = new StringReader(xml);
        return Read<T>(XmlReader.Create(sr, Settings(maxBytes)));
    }

    public static T Deserialize<T>(byte[] xml, int maxBytes = BlobMaxBytes) where T : class
    {
        ArgumentNullException.ThrowIfNull(xml);
        if (xml.Length > maxBytes) throw new InvalidDataException($"XML larger than {maxBytes} bytes.");
        using var ms = new MemoryStream(xml, writable: false);
        return Read<T>(XmlReader.Create(ms, Settings(maxBytes)));
    }

    static XmlReaderSettings Settings(int maxBytes) => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = maxBytes,
        MaxCharactersFromEntities = 1024,
        IgnoreProcessingInstructions = true,
    };

    static T Read<T>(XmlReader reader) where T : class
    {
        using (reader)
        {
            object? result;
            try { result = SerializerFor(typeof(T)).Deserialize(reader); }
            catch (InvalidOperationException e)
            {
                // The serializer wraps the reader's own error; its message says what and where.
                throw new InvalidDataException("Unreadable XML: " + (e.InnerException?.Message ?? e.Message), e);
            }
            catch (XmlException e) { throw new InvalidDataException("Unreadable XML: " + e.Message, e); }
            return result as T ?? throw new InvalidDataException($"XML holds no {typeof(T).Name}.");
        }
    }
}
