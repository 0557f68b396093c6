using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Writes into part of one level of a texture already on the card. The graphics library only offers this for the
/// largest level, and an atlas page's smaller levels are filled picture by picture too. Where the system's GL
/// library cannot be found, <see cref="Available"/> is false and the art keeps one texture per picture. Pages are
/// made with all their levels in one call where the library offers it (<see cref="CanMakeStorage"/>).
/// </summary>
internal static unsafe class GlTextures
{
    const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, uint, void> BindTexture;
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    static delegate* unmanaged<int, uint*, void> GenTextures;
    static delegate* unmanaged<int, int, int, int, int, void> TexStorage2D;
    static delegate* unmanaged<void> Finish;
    static delegate* unmanaged<int> GetError;
    static delegate* unmanaged<int, uint*, void> DeleteTextures;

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
                FindStorage(lib);
                return;
            }
        }
    }

    static void FindStorage(nint lib)
    {
        if (!NativeLibrary.TryGetExport(lib, "glGenTextures", out var gen)
            || !NativeLibrary.TryGetExport(lib, "glTexStorage2D", out var storage)
            || !NativeLibrary.TryGetExport(lib, "glFinish", out var finish)
            || !NativeLibrary.TryGetExport(lib, "glGetError", out var error)
            || !NativeLibrary.TryGetExport(lib, "glDeleteTextures", out var delete)) return;
        GenTextures = (delegate* unmanaged<int, uint*, void>)gen;
        TexStorage2D = (delegate* unmanaged<int, int, int, int, int, void>)storage;
        Finish = (delegate* unmanaged<void>)finish;
        GetError = (delegate* unmanaged<int>)error;
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)delete;
    }

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    public static bool Available => TexSubImage2D != null;

    public static bool CanMakeStorage => TexStorage2D != null;

    /// <summary>
    /// A new RGBA texture with room for all its levels, made in the GL context current on this thread and finished
    /// there, so another context sharing it may draw from it at once; 0 when it could not be made. Defining the
    /// levels one by one, as the graphics library does, costs a software renderer twice as long and more again at
    /// the texture's first draw.
    /// </summary>
    public static uint MakeStorage(int width, int height, int levels)
    {
        for (int i = 0; i < 8 && GetError() != 0; i++) { }
        uint id = 0;
        GenTextures(1, &id);
        if (id == 0) return 0;
        BindTexture(Texture2D, id);
        TexStorage2D(Texture2D, levels, Rgba8, width, height);
        BindTexture(Texture2D, 0);
        Finish();
        if (GetError() == 0) return id;
        DeleteTextures(1, &id);
        return 0;
    }

    /// <summary>RGBA pixels, top row first, into the rectangle of the level; the texture binding is left empty.</summary>
    public static void Write(uint texture, int level, int x, int y, int w, int h, byte* pixels)
    {
        BindTexture(Texture2D, texture);
        TexSubImage2D(Texture2D, level, x, y, w, h, Rgba, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
    }
}
