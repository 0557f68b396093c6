/// <summary>The beamer shot's start flare and stretching tail ("Projectiles/BeamerStartL1", "Projectiles/BeamerTailL1").</summary>
internal static class BeamerParts
{
    public const string Start = "Projectiles/BeamerStartL1", Tail = "Projectiles/BeamerTailL1";

    public static void Register()
    {
        Resources.Register(Start, go => Sprite(go, "projectile-beamer-start"));
        // BeamerProjectile scales its tail by distance / TailArtLength, so this art's drawn length
        // has to match that constant of 7: at 70 units from the start the tail gets a y scale of
        // 10.
        Resources.Register(Tail, go => Sprite(go, "projectile-beamer-tail"));
    }

    static void Sprite(GameObject go, string art)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(art);
        sprite.sortingOrder = ProjectileTemplates.ShotOrder;
    }
}
