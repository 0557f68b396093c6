using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The AcidDart tower's numbers by level (tier 2).</summary>
public sealed class AcidDartProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target       fire             barrels
        new(1500,  6f,    2f,     Target.All,  FiringType.All,  Barrels((-4, 4), (4, 4))),
        new(1750,  6f,    2f,     Target.All,  FiringType.All,  Barrels((-4, 4), (4, 4))),
        new(2500,  6f,    2f,     Target.All,  FiringType.All,  Barrels((0, 4), (-8, 4), (8, 4))),
    };

    public AcidDartProperties(int level) : base(KindTier, level, Levels) { }
}
