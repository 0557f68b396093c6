using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The wall's numbers: a price and nothing to fire (tier 0, one level).</summary>
public sealed class WallProperties : TowerProperties
{
    public const int KindTier = 0;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target        fire              barrels
        new(25,    0f,    0f,     Target.None,  FiringType.None,  NoBarrels),
    };

    public WallProperties(int level) : base(KindTier, level, Levels) { }
}
