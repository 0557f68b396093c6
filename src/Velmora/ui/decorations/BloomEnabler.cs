/// <summary>Keeps the frame's bloom in step with the player's "Bloom" option, every frame.</summary>
public class BloomEnabler : Behaviour
{
    protected override void Update()
    {
        if (GameManager.HasInstance) RenderPass.BloomEnabled = GameManager.Instance.Bloom;
    }
}
