/// <summary>Hides its object on the platforms whose flag is off, each time it is enabled.</summary>
public class PlatformDisabler : Behaviour
{
    public bool Android = true;
    public bool iOS = true;
    public bool Linux = true;
    public bool MacOSX = true;
    public bool Windows = true;

    protected override void OnEnable() => gameObject.SetActiveWithCheck(ShownOn(Application.platform));

    public bool ShownOn(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => Android,
        RuntimePlatform.IPhonePlayer => iOS,
        RuntimePlatform.OSXPlayer => MacOSX,
        RuntimePlatform.WindowsPlayer => Windows,
        _ => Linux,
    };
}
