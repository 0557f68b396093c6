using Velmora.Engine;

/// <summary>The decoration spinner: a steady turn in game time, still while paused or frozen by the planet map.</summary>
public class RotateScriptTests
{
    [Theory]
    [InlineData(1f, false, false, 30f)]
    [InlineData(0f, false, false, 0f)]
    [InlineData(1f, true, true, 0f)]
    [InlineData(1f, false, true, 30f)]
    public void Turns_at_its_rate_unless_paused_or_frozen(float timeScale, bool freezable, bool frozen, float degrees)
    {
        var host = new EngineHost();
        GameManager.Instance.FreezeRotations = frozen;
        var spinner = new GameObject("Ring").AddComponent<RotateScript>();
        spinner.Freezable = freezable;
        Time.timeScale = timeScale;
        try
        {
            host.Step(60, 1f / 60f);
            Assert.Equal(degrees, spinner.transform.localEulerAngles.z, 2);
        }
        finally
        {
            Time.timeScale = 1f;
            GameManager.Instance.FreezeRotations = false;
        }
    }
}
