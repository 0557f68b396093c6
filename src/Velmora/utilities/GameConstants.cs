/// <summary>Shared constants: the grid cell size and durations in seconds at 60 frames per second.</summary>
public static class GameConstants
{
    public const int TileSizeInt = 44;
    public const float TileSizeFloat = 44.0f;

    /// <summary>The centre of the battle view, on which every grid is laid out and the cameras rest.</summary>
    public static readonly Vector2 ViewCentre = new(480f, 320f);

    public const float OneFrame = 1f / 60f;
    public const float TwoFrames = 2f / 60f;
    public const float ThreeFrames = 3f / 60f;
    public const float TenFrames = 10f / 60f;
    public const float TwentyFrames = 20f / 60f;
    public const float ThirtyFrames = 30f / 60f;

    public const int MutateTier1 = 3;
    public const int MutateTier2 = 7;
    public const int MutateTier3 = 13;
}
