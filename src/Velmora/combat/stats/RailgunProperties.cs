using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Railgun tower's numbers by level (tier 2).</summary>
public sealed class RailgunProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate     range   target          fire             barrels
        new(1000,  0.2f,    3f,     Target.Ground,  FiringType.All,  Barrels((0, 20))),
        new(2000,  0.225f,  4f,     Target.Ground,  FiringType.All,  Barrels((0, 20))),
        new(4000,  0.25f,   5f,     Target.Ground,  FiringType.All,  Barrels((0, 20))),
    };

    public RailgunProperties(int level) : base(KindTier, level, Levels) { }
}
