/*
 * Checks that ArtCache gives back pixels only for the document and size they were stored under,
 * and answers null instead of throwing when a file is damaged or the folder cannot be made. Each
 * test case stores made-up pixels in a temporary folder of its own, which Dispose deletes
 * afterwards.
 */
using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class ArtCacheTests : IDisposable
{
    const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><circle cx="2" cy="2" r="2" fill="#fff"/></svg>""";
    readonly string _folder = Directory.CreateTempSubdirectory("velmora-art-").FullName;

    /// <summary>
    /// Four bytes a pixel, wrapping at 256: 4 by 4 gives 64 bytes, no two alike, so shifted or
    /// swapped bytes show.
    /// </summary>
    static byte[] Pixels(int w, int h) => Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7)).ToArray();

    [Fact]
    public void Stored_pixels_come_back_only_for_the_same_document_and_size()
    {
        var cache = new ArtCache(_folder);
        var px = Pixels(4, 4);
        cache.Store(Dot, 4, 4, px);
        // A second cache on the same folder has to read the disk, not the first one's memory.
        Assert.Equal(px, new ArtCache(_folder).TryLoad(Dot, 4, 4));
        Assert.Null(cache.TryLoad(Dot.Replace("#fff", "#f00"), 4, 4)); // an edited picture is rasterised afresh
        Assert.Null(cache.TryLoad(Dot, 8, 8));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("cut")]      // a write broken off part way
    [InlineData("garbage")]  // not compressed data at all
    [InlineData("long")]     // more pixels than the size holds
    public void A_damaged_file_counts_as_missing(string damage)
    {
        var cache = new ArtCache(_folder);
        cache.Store(Dot, 4, 4, Pixels(4, 4));
        string file = cache.FileFor(Dot, 4, 4);
        switch (damage)
        {
            case "cut": File.WriteAllBytes(file, File.ReadAllBytes(file)[..10]); break;
            case "garbage": File.WriteAllBytes(file, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }); break;
            // The 8 by 8 entry (256 bytes of pixels) takes the file name of the 4 by 4 one, where
            // 64 are expected.
            default: cache.Store(Dot, 8, 8, Pixels(8, 8)); File.Copy(cache.FileFor(Dot, 8, 8), file, overwrite: true); break;
        }
        Assert.Null(cache.TryLoad(Dot, 4, 4));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_is_skipped()
    {
        // A plain file stands where a parent folder is needed, so making the folder fails and
        // Store must not throw.
        string blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        var cache = new ArtCache(Path.Combine(blocker, "art"));
        cache.Store(Dot, 4, 4, Pixels(4, 4));
        Assert.Null(cache.TryLoad(Dot, 4, 4));
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
