using System.Collections;

/// <summary>The title splash: after 2 s of game time it moves on to the planet map.</summary>
public class CameraFade : Behaviour
{
    static readonly WaitForSeconds TwoSeconds = new(2f);

    protected override void Start() => StartCoroutine(LoadCampaign());

    IEnumerator LoadCampaign()
    {
        yield return TwoSeconds;
        GameManager.Instance.LoadScene("Campaign");
    }
}
