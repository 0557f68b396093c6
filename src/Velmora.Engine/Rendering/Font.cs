namespace Velmora.Engine;

/// <summary>A font by resource path; the backend loads the TTF at the sizes texts ask for.</summary>
public sealed class Font : Object
{
    public const string DefaultPath = "Fonts/Default";

    public string path { get; }

    public Font(string path)
    {
        this.path = string.IsNullOrEmpty(path) ? DefaultPath : path;
        int slash = this.path.LastIndexOf('/');
        name = slash >= 0 ? this.path[(slash + 1)..] : this.path;
    }

    /// <summary>The registered font at the path, or a font naming that path when none is registered.</summary>
    public static Font Load(string path) => Resources.Load<Font>(path) ?? new Font(path);
}
