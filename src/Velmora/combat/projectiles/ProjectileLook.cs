/// <summary>How a projectile kind is drawn and what body it has.</summary>
public enum ProjectileLook
{
    /// <summary>A bright sprite with a glowing trail, a trigger circle and a moving body.</summary>
    Bolt,
    /// <summary>A bolt that also puffs exhaust sparks behind it.</summary>
    Rocket,
    /// <summary>An instant beam along the shot's line with a slug running out along it.</summary>
    Line,
    /// <summary>A lingering disc with a drifting cloud of sparks over it.</summary>
    Area,
}
