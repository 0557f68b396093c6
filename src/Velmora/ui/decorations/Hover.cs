/// <summary>A random walk counted in frames, mostly up and down, so it also drifts while the game is paused.</summary>
public class Hover : Behaviour
{
    protected override void Update() =>
        transform.position += new Vector3(Random.Range(-0.1f, 0.1f), Random.Range(-1f, 1f), 0f);
}
