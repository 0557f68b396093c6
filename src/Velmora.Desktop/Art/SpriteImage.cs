namespace Velmora.Desktop;

/// <summary>
/// What a sprite is drawn from: a texture and the picture's rectangle on it in texture coordinates (top row at V0).
/// A picture on an atlas page also names the page's white patch, for shapes drawn between its sprites.
/// </summary>
public readonly record struct SpriteImage(Texture2D Texture, float U0, float V0, float U1, float V1, Rectangle White)
{
    public bool OnPage => White.Width > 0f;
}
