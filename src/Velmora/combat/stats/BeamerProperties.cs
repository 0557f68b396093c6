using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Beamer tower's numbers by level (tier 2).</summary>
public sealed class BeamerProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate    range   target          fire             barrels
        new(1000,  0.4f,   3f,     Target.Ground,  FiringType.All,  Barrels((0, 0))),
        new(1500,  0.45f,  3.5f,   Target.Ground,  FiringType.All,  Barrels((0, 0))),
        new(2000,  0.5f,   4f,     Target.Ground,  FiringType.All,  Barrels((0, 0))),
    };

    public BeamerProperties(int level) : base(KindTier, level, Levels) { }
}
