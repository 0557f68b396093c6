namespace Velmora.Engine;

/// <summary>The playing state of an animator: which clip and how far (1 per completed length, growing on).</summary>
public readonly struct AnimatorStateInfo
{
    public readonly string name;
    public readonly int shortNameHash;
    public readonly float normalizedTime;
    public readonly float length;
    public readonly bool loop;
    public readonly float speed;

    internal AnimatorStateInfo(AnimatorState? state, float seconds, float speed)
    {
        name = state?.name ?? "";
        shortNameHash = state?.nameHash ?? 0;
        length = state?.length ?? 0f;
        normalizedTime = state is null ? 0f : state.length > 0f ? seconds / state.length : 1f;
        loop = state?.loop ?? false;
        this.speed = speed;
    }

    public bool IsName(string stateName) => name == stateName;
}
