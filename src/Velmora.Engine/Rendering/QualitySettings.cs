namespace Velmora.Engine;

/// <summary>
/// Rendering quality switches. The anti-aliasing sample count takes effect when the window is next opened
/// (the backend reads it before opening); the soft-particles switch is read by particle drawing as it goes.
/// </summary>
public static class QualitySettings
{
    /// <summary>Requested multisample count (0 for none; 2, 4 and 8 are the usual values).</summary>
    public static int antiAliasing { get; set; }

    public static bool softParticles { get; set; }
}
