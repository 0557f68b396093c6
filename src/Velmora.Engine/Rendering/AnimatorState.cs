namespace Velmora.Engine;

/// <summary>
/// One named clip of an <see cref="Animator"/>: its length in seconds, whether it loops, an optional curve called
/// each frame with the position in the clip (0..1), and events at positions in the clip.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<(float at, Action callback)> events = new(1);

    public string name { get; }
    public int nameHash { get; }
    public float length { get; }
    public bool loop { get; }
    /// <summary>A clip that does not loop holds its last frame after its end.</summary>
    public Action<float>? curve { get; set; }

    internal AnimatorState(string name, float length, bool loop, Action<float>? curve)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.length = MathF.Max(0f, length);
        this.loop = loop;
        this.curve = curve;
    }

    /// <summary>Calls back when the clip passes the position (0..1 of its length), each cycle when it loops.</summary>
    public AnimatorState AddEvent(float normalizedTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Add((Mathf.Clamp01(normalizedTime), callback));
        return this;
    }

    /// <summary>Calls back when the clip reaches its end.</summary>
    public AnimatorState OnEnd(Action callback) => AddEvent(1f, callback);
}
