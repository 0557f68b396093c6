/// <summary>
/// One row of the projectile registry: the kind (its numbers are its rows of the projectile table), the behaviour its
/// templates carry (none for the kinds whose towers apply their own numbers), its art and glow, the radius of its body in world units, and how
/// many objects of each level its pool holds before the first shot.
/// </summary>
public sealed record ProjectileKind(
    GameEnums.Projectiles Kind,
    Func<GameObject, ProjectileBase>? Shot,
    string Sprite,
    ProjectileLook Look,
    Color Glow,
    float Radius,
    int Pool);
