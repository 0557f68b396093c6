using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Sniper tower's numbers by level (tier 1).</summary>
public sealed class SniperProperties : TowerProperties
{
    public const int KindTier = 1;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate     range   target          fire             barrels
        new(250,   0.125f,  3f,     Target.Ground,  FiringType.All,  Barrels((0, 20))),
        new(500,   0.15f,   4f,     Target.Ground,  FiringType.All,  Barrels((0, 20))),
        new(1000,  0.175f,  5f,     Target.Ground,  FiringType.All,  Barrels((0, 20))),
    };

    public SniperProperties(int level) : base(KindTier, level, Levels) { }
}
