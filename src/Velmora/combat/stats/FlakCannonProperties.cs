using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Flakker tower's numbers by level (tier 1).</summary>
public sealed class FlakCannonProperties : TowerProperties
{
    public const int KindTier = 1;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target       fire               barrels
        new(350,   1f,    3f,     Target.Air,  FiringType.All,    Barrels((0, 22))),
        new(800,   2f,    4f,     Target.Air,  FiringType.Cycle,  Barrels((-4, 22), (4, 22))),
        new(1200,  4f,    5f,     Target.Air,  FiringType.Cycle,  Barrels((-4, 22), (4, 22), (-8, 18), (8, 18))),
    };

    public FlakCannonProperties(int level) : base(KindTier, level, Levels) { }
}
