using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Flamer tower's numbers by level (tier 2).</summary>
public sealed class FlamerProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target          fire             barrels
        new(1000,  15f,   1f,     Target.Ground,  FiringType.All,  Barrels((0, 0))),
        new(2000,  15f,   1f,     Target.Ground,  FiringType.All,  Barrels((0, 0))),
        new(4000,  15f,   1f,     Target.Ground,  FiringType.All,  Barrels((0, 0))),
    };

    public FlamerProperties(int level) : base(KindTier, level, Levels) { }
}
