namespace Velmora.Engine;

/// <summary>The 2-D physics world: queries, rigid bodies, effectors and trigger contacts.</summary>
public static partial class Physics2D
{
    /// <summary>One fixed step: move bodies, apply effectors, compute contacts, dispatch triggers.</summary>
    internal static void Step(float dt) => StepImpl(dt);

    static partial void StepPartial(float dt);
    static void StepImpl(float dt) => StepPartial(dt);

    /// <summary>Drops all physics state (a new world).</summary>
    internal static void Reset() => ResetPartial();
    static partial void ResetPartial();
}
