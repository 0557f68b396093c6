/*
 * Boots the game into the Main scene and shakes a camera that has no parent, once with the shake
 * option on and once with it off. Either way it must stand at its starting position in the end.
 */
using Velmora.Engine;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

public class CameraShakeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_shakes_the_camera_only_with_the_option_on_and_it_comes_back_to_rest(bool option)
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        GameManager.Instance.CameraShake = option;
        var camera = new GameObject("Shaken").AddComponent<CameraUtilities>();
        var rest = camera.transform.position;

        camera.Shake(0.05f);
        host.Step();
        // With the option off, both checks expect the opposite: no shake and no movement.
        Assert.Equal(option, camera.Shaking);
        Assert.Equal(option, camera.transform.position != rest);

        // 0.05 fades by 0.002 a frame: gone after 25 frames, back where it started.
        host.Step(25);
        Assert.False(camera.Shaking);
        Assert.Equal(rest, camera.transform.position);
    }
}
