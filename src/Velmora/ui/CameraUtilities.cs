// STUB: owned by the ui helper; replaced at merge.
public class CameraUtilities : Behaviour
{
    public void Shake(float intensity) { }
}
