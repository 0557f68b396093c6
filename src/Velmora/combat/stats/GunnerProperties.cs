using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Gunner tower's numbers by level (tier 2).</summary>
public sealed class GunnerProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target       fire                barrels
        new(1500,  12f,   2f,     Target.All,  FiringType.Random,  Barrels((0, 4), (-4, 4), (4, 4))),
        new(2500,  13f,   2f,     Target.All,  FiringType.Random,  Barrels((0, 4), (-4, 4), (4, 4), (-3, 4), (3, 4))),
        new(4000,  14f,   2f,     Target.All,  FiringType.Random,  Barrels((0, 4), (-4, 4), (4, 4), (-3, 4), (3, 4))),
    };

    public GunnerProperties(int level) : base(KindTier, level, Levels) { }
}
