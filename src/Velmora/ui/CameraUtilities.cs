/// <summary>Camera effects on the main camera. Least form: the research reward effect is accepted and not drawn yet.</summary>
public class CameraUtilities : Behaviour
{
    /// <summary>Sends count research particles to the research counter; nothing for count 0 or less.</summary>
    public void PlayResearchEffect(int count)
    {
        if (count <= 0) return;
        // The reward particles arrive with the battle interface.
    }
}
