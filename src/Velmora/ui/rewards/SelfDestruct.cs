/// <summary>Removes its object a while after it was made: effect copies that nobody else cleans up.</summary>
public class SelfDestruct : Behaviour
{
    public float Seconds = 1f;

    protected override void Start() => Destroy(gameObject, Seconds);
}
