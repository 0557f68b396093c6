using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Frost tower's numbers by level (tier 1).</summary>
public sealed class FreezeProperties : TowerProperties
{
    public const int KindTier = 1;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target       fire              barrels     slow
        new(500,   10f,   1f,     Target.All,  FiringType.None,  NoBarrels,  0.55f),
        new(1000,  10f,   1f,     Target.All,  FiringType.None,  NoBarrels,  0.52f),
        new(2000,  10f,   2f,     Target.All,  FiringType.None,  NoBarrels,  0.5f),
    };

    public FreezeProperties(int level) : base(KindTier, level, Levels) { }
}
