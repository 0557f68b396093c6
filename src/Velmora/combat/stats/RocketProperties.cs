using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Rocket tower's numbers by level (tier 2).</summary>
public sealed class RocketProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target       fire               barrels
        new(1500,  4f,    10f,    Target.All,  FiringType.Cycle,  Barrels((8, 8), (-8, 8), (8, -8), (-8, -8))),
        new(3000,  5f,    12f,    Target.All,  FiringType.Cycle,  Barrels((8, 8), (-8, 8), (8, -8), (-8, -8))),
        new(4500,  6f,    14f,    Target.All,  FiringType.Cycle,  Barrels((8, 8), (-8, 8), (8, -8), (-8, -8))),
    };

    public RocketProperties(int level) : base(KindTier, level, Levels) { }
}
