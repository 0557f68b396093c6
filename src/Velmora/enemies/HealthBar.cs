// STUB: owned by the specials helper; replaced at merge.
public class HealthBar : Behaviour
{
    public void UpdateScale(float width) { }
    public void UpdateBar(float fraction) { }
}
