using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Mortar tower's numbers by level (tier 2).</summary>
public sealed class MortarProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate    range   target          fire             barrels
        new(1000,  0.25f,  6f,     Target.Ground,  FiringType.All,  Barrels((0, 0))),
        new(2000,  0.25f,  8f,     Target.Ground,  FiringType.All,  Barrels((0, 0))),
        new(4000,  0.25f,  10f,    Target.Ground,  FiringType.All,  Barrels((0, 0))),
    };

    public MortarProperties(int level) : base(KindTier, level, Levels) { }
}
