/*
 * Follows a camera shake frame by frame: how long it lasts, how far it moves and tilts the camera,
 * and which pose it returns to. Shaker boots the game into the Main scene, sets the shake option
 * and returns a camera ready to shake; FramesDisplaced then steps the host until the shake is
 * over.
 */
using Velmora.Engine;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

/// <summary>The shake decays by a fixed 0.002 a frame; frames of 1/60 s.</summary>
public class CameraShakeLengthTests
{
    static (EngineHost host, CameraUtilities camera) Shaker(bool option = true)
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        GameManager.Instance.CameraShake = option;
        // The rig stands away from the origin and the camera is its child at local zero, so the
        // tests compare local poses; a shake that wrote world positions would show up as a wrong
        // one.
        var rig = new GameObject("Rig");
        rig.transform.position = new Vector3(480f, 320f, -10f);
        var camera = new GameObject("Shaken");
        camera.transform.SetParent(rig.transform, false);
        return (host, camera.AddComponent<CameraUtilities>());
    }

    /// <summary>Frames in which the camera stood off its rest pose; the frame that ends the shake rests it.</summary>
    static int FramesDisplaced(EngineHost host, CameraUtilities camera)
    {
        int steps = 0;
        // The limit of 1000 steps ends the loop even if a shake never stops.
        while (camera.Shaking && steps < 1000) { host.Step(); steps++; }
        // For 0.005 the loop takes 4 steps, and the last one only rests the camera, which leaves
        // 3.
        return steps - 1;
    }

    [Theory]
    [InlineData(0.005f, 3)]   // 0.005, 0.003, 0.001 shake; -0.001 ends it
    [InlineData(0.15f, 76)]   // about 75 frames; single precision makes it 76
    public void A_shake_lasts_by_its_intensity_and_ends_at_rest(float intensity, int frames)
    {
        var (host, camera) = Shaker();
        var rest = camera.transform.localPosition;
        var restRotation = camera.transform.localRotation;

        camera.Shake(intensity);
        Assert.Equal(frames, FramesDisplaced(host, camera));
        Assert.False(camera.Shaking);
        Assert.Equal(rest, camera.transform.localPosition);
        Assert.Equal(restRotation, camera.transform.localRotation);
    }

    [Fact]
    public void A_shake_moves_within_its_intensity_and_tilts_by_a_fifth_of_it()
    {
        var (host, camera) = Shaker();
        camera.Shake(0.15f);
        for (int i = 0; i < 10; i++)
        {
            // Read before the step, because the frame shakes by this value and then lowers it.
            float before = camera.shake_intensity;
            host.Step();
            var p = camera.transform.localPosition;
            var q = camera.transform.localRotation;
            Assert.True(new Vector2(p.x, p.y).magnitude <= before + 1e-6f);
            Assert.Equal(0f, p.z);
            Assert.InRange(q.z, -0.2f * before, 0.2f * before);
            // An untilted rotation has w = 1, so w is measured from there; at 0.15 it may differ
            // by 0.03.
            Assert.InRange(q.w - 1f, -0.2f * before, 0.2f * before);
        }
    }

    [Fact]
    public void A_second_shake_restarts_from_its_intensity_around_the_first_rest_pose()
    {
        var (host, camera) = Shaker();
        var rest = camera.transform.localPosition;
        camera.Shake(0.05f);
        host.Step(5);
        // About 0.04 is left of the first shake. The weaker one replaces it, and although it
        // starts while the camera is displaced, the rest pose stays the first one.
        camera.Shake(0.005f);
        Assert.Equal(0.005f, camera.shake_intensity);
        Assert.Equal(3, FramesDisplaced(host, camera));
        Assert.Equal(rest, camera.transform.localPosition);
    }

    [Fact]
    public void With_the_option_off_repeated_shakes_change_nothing()
    {
        var (host, camera) = Shaker(option: false);
        var rest = camera.transform.localPosition;
        // A frame follows each call, so a shake that slipped through would have time to move the
        // camera.
        for (int i = 0; i < 5; i++) { camera.Shake(0.15f); host.Step(); }
        Assert.False(camera.Shaking);
        Assert.Equal(0f, camera.shake_intensity);
        Assert.Equal(rest, camera.transform.localPosition);
    }

    [Fact]
    public void Stopping_rests_at_once_and_a_move_while_shaking_becomes_the_rest()
    {
        var (host, camera) = Shaker();
        camera.Shake(0.15f);
        host.Step(3);
        camera.StopShaking();
        Assert.False(camera.Shaking);
        Assert.Equal(Vector3.zero, camera.transform.localPosition);

        camera.Moved(new Vector2(30f, 40f));
        Assert.Equal(Vector3.zero, camera.transform.localPosition); // at rest a move is the rig's own business

        camera.Shake(0.01f);
        camera.Moved(new Vector2(30f, 40f));
        // Called to run the shake out; the count is not needed. The camera then settles at the
        // moved position, not at zero.
        FramesDisplaced(host, camera);
        Assert.Equal(new Vector3(30f, 40f, 0f), camera.transform.localPosition);
    }
}
