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
        Assert.Throws<InvalidDataException>(() => SafeXml.Deserialize<TestRecord>(xml));
    }

    [Fact]
    public void Text_beyond_the_size_cap_is_refused()
    {
        var big = "<TestRecord><PlayerName>" + new string('a', 5000) + "</PlayerName></TestRecord>";
        Assert.Throws<InvalidDataException>(() => SafeXml.Deserialize<TestRecord>(big, maxBytes: 4096));
        Assert.Throws<InvalidDataException>(() => SafeXml.Deserialize<TestRecord>(System.Text.Encoding.UTF8.GetBytes(big), maxBytes: 4096));
        Assert.NotNull(SafeXml.Deserialize<TestRecord>(big, maxBytes: 8192));
    }
}
