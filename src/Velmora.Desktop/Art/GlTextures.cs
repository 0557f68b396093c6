using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Writes into part of one level of a texture already on the card. The graphics library only offers this for the
/// largest level, and an atlas page's smaller levels are filled picture by picture too. Where the system's GL
/// library cannot be found, <see cref="Available"/> is false and the art keeps one texture per picture.
/// </summary>
internal static unsafe class GlTextures
{
    const int Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, uint, void> BindTexture;
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;

    static GlTextures()
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(lib, "glTexSubImage2D", out var sub))
            {
                BindTexture = (delegate* unmanaged<int, uint, void>)bind;
                TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
                return;
            }
        }
    }

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    public static bool Available => TexSubImage2D != null;

    /// <summary>RGBA pixels, top row first, into the rectangle of the level; the texture binding is left empty.</summary>
    public static void Write(uint texture, int level, int x, int y, int w, int h, byte* pixels)
    {
        BindTexture(Texture2D, texture);
        TexSubImage2D(Texture2D, level, x, y, w, h, Rgba, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
    }
}
