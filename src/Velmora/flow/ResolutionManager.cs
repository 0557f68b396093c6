/// <summary>Scale factors from the screen width, taken once per run (not updated when the resolution changes).</summary>
public class ResolutionManager : Singleton<ResolutionManager>
{
    public float SpriteScale { get; private set; }
    public float PhysicsScale { get; private set; }

    protected override void Awake()
    {
        SpriteScale = Screen.width / 1920f;
        PhysicsScale = Screen.width / 960f;
    }
}
