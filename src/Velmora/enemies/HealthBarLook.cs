/// <summary>
/// How the two bars look: a dark red back under a green health front or a blue shield front. The shield bar is
/// thinner and sits just under the health bar, touching it.
/// </summary>
public sealed record HealthBarLook(float Height, Color Front)
{
    public static readonly Color Back = new(0.35f, 0.06f, 0.06f, 0.9f);

    public static readonly HealthBarLook Health = new(2.5f, new Color(0.25f, 1f, 0.35f, 1f));
    public static readonly HealthBarLook Shield = new(1.5f, new Color(0.35f, 0.75f, 1f, 1f));
}
