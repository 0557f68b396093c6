using System.Collections;
using Velmora.Engine.UI;

/// <summary>
/// Fades an image and a text out in steps after a delay, then hides its own object; shown again, it starts over
/// at full strength.
/// </summary>
public class FadeAndDisable : Behaviour
{
    const float Gone = 0.001f;

    public Image? ImageToFade;
    public Text? TextToFade;
    public float InitialDelay = 1f;
    public float FadeSpeed = 0.1f;
    public float FadePercent = 0.1f;

    protected override void OnEnable() => StartCoroutine(Fade());

    protected override void OnDisable()
    {
        SetAlpha(ImageToFade, 1f);
        SetAlpha(TextToFade, 1f);
    }

    IEnumerator Fade()
    {
        yield return new WaitForSeconds(InitialDelay);
        var step = new WaitForSeconds(FadeSpeed);
        while (true)
        {
            // Only the image's alpha decides; with no image there is nothing left to fade.
            if (ImageToFade is null || ImageToFade.color.a <= Gone)
            {
                gameObject.SetActive(false);
                yield break;
            }
            SetAlpha(ImageToFade, ImageToFade.color.a - FadePercent);
            if (TextToFade is not null) SetAlpha(TextToFade, TextToFade.color.a - FadePercent);
            yield return step;
        }
    }

    static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        graphic.color = UITheme.WithAlpha(graphic.color, alpha);
    }
}
