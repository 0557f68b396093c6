/*
 * Checks how SafeXml turns records into XML and back, and which input it turns down. The first
 * tests call it directly with TestRecord; the last two start a background preparation and then
 * examine the serializers it leaves behind. A serializer is shared by record type, so those two
 * tests have record types of their own: using one of these types in another test could build its
 * serializer early and leave nothing to observe.
 */
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

public class StorageSafeXmlTests
{
    [Fact]
    public void Records_read_back_and_unknown_elements_are_skipped()
    {
        var xml = SafeXml.Serialize(new TestRecord { Gems = 5 });
        Assert.StartsWith("<TestRecord", xml);
        Assert.Contains("<Version>2</Version>", xml);
        Assert.DoesNotContain("PlayerName", xml);
        // The stray element goes in front of Gems, so the reader has to step over it and still
        // pick up the value that follows.
        var withExtra = xml.Replace("<Gems>", "<Unknown>x</Unknown><Gems>");
        Assert.Equal(5, SafeXml.Deserialize<TestRecord>(withExtra).Gems);
        Assert.Equal(5, SafeXml.Deserialize<TestRecord>(SafeXml.SerializeToBytes(new TestRecord { Gems = 5 })).Gems);
    }

    [Theory]
    [InlineData("<!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;\">]><TestRecord><PlayerName>&b;</PlayerName></TestRecord>")]
    [InlineData("<!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><TestRecord><PlayerName>&x;</PlayerName></TestRecord>")]
    [InlineData("<ArrayOfInt><int>1</int></ArrayOfInt>")]
    [InlineData("<TestRecord><Gems>many</Gems></TestRecord>")]
    [InlineData("<TestRecord><Gems>1</Gems>")]
    [InlineData("")]
    public void Hostile_or_wrong_XML_is_refused(string xml)
    {
        // Assert.Throws accepts this exact type only, so a parser's own exception leaking out for
        // a DTD, a wrong root, a bad number, an unclosed element or empty text fails the case.
        Assert.Throws<InvalidDataException>(() => SafeXml.Deserialize<TestRecord>(xml));
    }

    [Fact]
    public void Text_beyond_the_size_cap_is_refused()
    {
        // The text is 5,050 ASCII characters, 5,000 letters and 50 of tags, hence as many UTF-8
        // bytes: over a cap of 4,096 and under one of 8,192.
        var big = "<TestRecord><PlayerName>" + new string('a', 5000) + "</PlayerName></TestRecord>";
        Assert.Throws<InvalidDataException>(() => SafeXml.Deserialize<TestRecord>(big, maxBytes: 4096));
        Assert.Throws<InvalidDataException>(() => SafeXml.Deserialize<TestRecord>(System.Text.Encoding.UTF8.GetBytes(big), maxBytes: 4096));
        Assert.NotNull(SafeXml.Deserialize<TestRecord>(big, maxBytes: 8192));
    }

    public sealed class PreparedRecord { public int Stars { get; set; } }

    // The start builds the serializers on a background thread while the main thread may already ask for one:
    // every asker gets the one serializer, built once, and it reads and writes as one built on the spot.
    [Fact]
    public async Task A_serializer_built_in_the_background_is_the_one_every_thread_uses()
    {
        var background = SafeXml.PrepareInBackground(new[] { typeof(PreparedRecord) });
        // The preparation is not awaited first, so the eight askers can overlap with it and with
        // each other.
        var asked = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => SafeXml.SerializerFor(typeof(PreparedRecord)))));
        await background;

        Assert.All(asked, a => Assert.Same(SafeXml.SerializerFor(typeof(PreparedRecord)), a));
        Assert.Equal(3, SafeXml.Deserialize<PreparedRecord>(SafeXml.Serialize(new PreparedRecord { Stars = 3 })).Stars);
    }

    /// <summary>
    /// Both records have the same members, so a difference in compiled methods comes from the
    /// preparation and not from the shape of the data.
    /// </summary>
    public sealed class RunRecord { public int Stars { get; set; } public string? Name { get; set; } }
    public sealed class BuiltRecord { public int Stars { get; set; } public string? Name { get; set; } }

    // A returning player's first read runs on the main thread: preparing in the background also compiles the
    // serializer's generated code, so that read compiles less than one whose serializer was only built.
    [Fact]
    public async Task A_record_prepared_in_the_background_is_read_without_compiling_its_serializer_again()
    {
        await SafeXml.PrepareInBackground(new[] { typeof(RunRecord) });
        await Task.Run(() => SafeXml.SerializerFor(typeof(BuiltRecord)));
        // The prepared record is read first, so shared reading code not yet compiled counts
        // against it and cannot flatter the result.
        var prepared = CompiledReading<RunRecord>("<RunRecord><Stars>2</Stars><Name>a</Name></RunRecord>");
        var built = CompiledReading<BuiltRecord>("<BuiltRecord><Stars>2</Stars><Name>a</Name></BuiltRecord>");
        Assert.True(prepared < built, $"methods compiled reading: prepared {prepared}, only built {built}");
    }

    /// <summary>
    /// Counts on the calling thread alone, which keeps out work compiled elsewhere; nothing may be
    /// awaited between the two readings of the counter, or the thread could change.
    /// </summary>
    static long CompiledReading<T>(string xml) where T : class
    {
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.NotNull(SafeXml.Deserialize<T>(xml));
        return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }
}
