using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Void tower's numbers by level (tier 2).</summary>
public sealed class VoidProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate    range   target       fire             barrels
        new(1000,  0.1f,   1f,     Target.All,  FiringType.All,  Barrels((0, 0))),
        new(1500,  0.15f,  1f,     Target.All,  FiringType.All,  Barrels((0, 0))),
        new(2000,  0.2f,   1f,     Target.All,  FiringType.All,  Barrels((0, 0))),
    };

    public VoidProperties(int level) : base(KindTier, level, Levels) { }
}
