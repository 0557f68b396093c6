using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Velmora.Engine.Storage;

namespace Velmora.Desktop;

/// <summary>
/// Rasterised art kept between runs in the user's cache folder, one file per picture and size, named by a hash
/// of the document's content and the size: a changed document gets a new name, so nothing stale is ever read.
/// A missing, short or damaged file only means the picture is rasterised again.
/// </summary>
public sealed class ArtCache
{
    // Bumped whenever the rasteriser's output for the same document would change.
    const string Format = "rgba8-straight-v1";

    public string Folder { get; }

    public ArtCache(string? folder = null) => Folder = folder ?? Path.Combine(StoragePaths.CacheFolder, "art");

    public string FileFor(string svg, int width, int height)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{Format}|{width}x{height}|{svg}"));
        return Path.Combine(Folder, Convert.ToHexString(hash, 0, 20).ToLowerInvariant() + ".px");
    }

    /// <summary>The pixels stored for this document at this size, or null.</summary>
    public byte[]? TryLoad(string svg, int width, int height)
    {
        string file = FileFor(svg, width, height);
        try
        {
            if (!File.Exists(file)) return null;
            using var input = new ZLibStream(File.OpenRead(file), CompressionMode.Decompress);
            var pixels = new byte[width * height * 4];
            input.ReadExactly(pixels);
            return input.ReadByte() == -1 ? pixels : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Stores the pixels (written aside, then renamed into place); a cache that cannot be written is skipped.</summary>
    public void Store(string svg, int width, int height, byte[] pixels)
    {
        string file = FileFor(svg, width, height);
        string temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var output = new ZLibStream(File.Create(temp), CompressionLevel.Fastest))
                output.Write(pixels);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* the temporary file may never have been made */ }
        }
    }
}
