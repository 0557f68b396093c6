using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests;

/// <summary>Fading a picture and its text out, then hiding them; frames of 1/60 s.</summary>
public class FadeAndDisableTests
{
    [Fact]
    public void With_its_defaults_it_fades_in_ten_steps_after_a_second_hides_at_about_two_seconds_and_starts_over()
    {
        var host = new EngineHost();
        var go = new GameObject("Toast");
        go.SetActive(false);
        var fade = go.AddComponent<FadeAndDisable>();
        var image = fade.ImageToFade = go.AddComponent<Image>();
        var child = new GameObject("Text");
        child.transform.SetParent(go.transform, false);
        var text = fade.TextToFade = child.AddComponent<Text>();
        image.color = new Color(1f, 0.5f, 0f, 1f);
        go.SetActive(true);

        host.Step(57); // 0.95 s
        Assert.Equal(1f, image.color.a);
        host.Step(6);  // 1.05 s: the first step has come
        Assert.Equal(0.9f, image.color.a, 4);
        Assert.Equal(0.9f, text.color.a, 4);
        Assert.Equal((1f, 0.5f, 0f), (image.color.r, image.color.g, image.color.b));
        host.Step(51); // 1.9 s
        Assert.True(go.activeSelf);
        host.Step(18); // 2.2 s
        Assert.False(go.activeSelf);
        // Hidden, both are whole again for the next showing.
        Assert.Equal((1f, 1f), (image.color.a, text.color.a));
        go.SetActive(true);
        host.Step(30);
        Assert.True(go.activeSelf);
        Assert.Equal(1f, image.color.a);
    }
}
