using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The BioCannon tower's numbers by level (tier 2).</summary>
public sealed class BioCannonProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target          fire             barrels
        new(1500,  0.3f,  1f,     Target.Ground,  FiringType.All,  Barrels((0, 10))),
        new(3000,  0.4f,  1f,     Target.Ground,  FiringType.All,  Barrels((0, 10))),
        new(6000,  0.5f,  1f,     Target.Ground,  FiringType.All,  Barrels((0, 10))),
    };

    public BioCannonProperties(int level) : base(KindTier, level, Levels) { }
}
