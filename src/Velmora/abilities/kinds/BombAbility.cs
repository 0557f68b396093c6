/*
 * Runs a bomb from template to blast on a set of child sprites that are switched on and off.
 * BuildTemplate makes the sprites, OnTaken puts them back to the dropped look, and Activate shows
 * the rings and starts Blast. Blast steps through the digits and ends in Detonate, while Ticking
 * runs beside it for the sound and the ring flashes. The two coroutines share no signal, only
 * matching lengths, so a change to one countdown needs a change to the other.
 */
using System.Collections;
using Velmora.Engine.Audio;

/// <summary>
/// A timed bomb: counts down three seconds with a quickening tick and flashing rings, then blasts. Enemies within
/// 20 of it take the full Fire and Physical charge through any armour; further out the charge falls off as 1 ÷ the
/// distance at half penetration.
/// </summary>
public sealed class BombAbility : Ability
{
    /// <summary>
    /// Radius is the reach before research widens it, while CoreDistance stays fixed. Share is the
    /// part of an enemy's spawn health added to the Fire hit: 0.05 of 4000 is 200.
    /// </summary>
    const float Radius = 66f, CoreDistance = 20f, Share = 0.05f, Shake = 0.15f, EffectSeconds = 2f;
    const float CorePenetration = 100f, OuterPenetration = 50f;
    /// <summary>
    /// The waits between ticks are 1, 1/2, 1/3 and so on down to 1/10 of a second, about 2.93 in
    /// all, so ten ticks just fill the three-second countdown.
    /// </summary>
    const int TickTotal = 10;
    const string RingSprite = "ability-ring", CountSprite = "ability-count-";
    const int PartsOrder = 3;
    static readonly Color Yellow = new(1f, 0.92f, 0.2f, 0.9f), Red = new(1f, 0.2f, 0.15f, 0.9f);

    public AudioClip? SFX, Tick;
    public SpriteRenderer? InnerRingRenderer, OutterRingRenderer;
    public SpriteRenderer? BombIcon, ThreeIcon, TwoIcon, OneIcon;
    public float _damage = 4000f, _damage2 = 2000f;
    public GameEnums.DamageType _damageType = GameEnums.DamageType.Fire, _damageType2 = GameEnums.DamageType.Physical;
    public int _tickCount;

    static readonly WaitForSeconds Second = new(1f);
    static readonly WaitForEndOfFrame FrameEnd = new();

    /// <summary>
    /// The template's range ring is already set when this runs; these two rings are separate ones
    /// that stay hidden until the bomb is fired.
    /// </summary>
    public override void BuildTemplate()
    {
        OutterRingRenderer = Piece("CountdownRing", RingSprite, Radius / AbilityEffects.ArtRadius, Red);
        InnerRingRenderer = Piece("InnerRing", RingSprite, CoreDistance / AbilityEffects.ArtRadius, Red);
        BombIcon = Piece("BombIcon", "ability-highlight", 0.6f, Color.white, true);
        ThreeIcon = Piece("ThreeIcon", CountSprite + 3, 1f, Color.white);
        TwoIcon = Piece("TwoIcon", CountSprite + 2, 1f, Color.white);
        OneIcon = Piece("OneIcon", CountSprite + 1, 1f, Color.white);
    }

    SpriteRenderer Piece(string name, string sprite, float scale, Color color, bool shown = false)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(transform, false);
        piece.transform.localScale = new Vector3(scale, scale, 1f);
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.color = color;
        renderer.sortingLayerName = "UI";
        renderer.sortingOrder = PartsOrder;
        piece.SetActive(shown);
        return renderer;
    }

    // A bomb taken again from its pool shows its drop marker and no countdown.
    protected override void OnTaken()
    {
        base.OnTaken();
        Show(BombIcon, true);
        Show(ThreeIcon, false);
        Show(TwoIcon, false);
        Show(OneIcon, false);
        Show(OutterRingRenderer, false);
        Show(InnerRingRenderer, false);
        // Starts the rings red again, whatever colour the last use left on them.
        Paint(Red);
    }

    public override void Activate()
    {
        base.Activate();
        Show(BombIcon, false);
        Show(ThreeIcon, false);
        Show(TwoIcon, false);
        Show(OneIcon, false);
        FitCountdownRing();
        Show(OutterRingRenderer, true);
        Show(InnerRingRenderer, true);
        // Must come before the coroutine starts: a reused bomb still holds 10 from its last
        // countdown, and Ticking would stop without a single tick.
        _tickCount = 0;
        StartCoroutine(Blast());
    }

    /// <summary>
    /// Sized at firing rather than in the template, so the ring shows the same researched reach
    /// that Detonate queries.
    /// </summary>
    void FitCountdownRing()
    {
        if (!OutterRingRenderer.IsAlive()) return;
        float scale = ResearchUtilities.GetAbilityRange(Radius) / AbilityEffects.ArtRadius;
        OutterRingRenderer!.transform.localScale = new Vector3(scale, scale, 1f);
    }

    static void Show(SpriteRenderer? part, bool shown)
    {
        if (part.IsAlive()) part!.gameObject.SetActiveWithCheck(shown);
    }

    IEnumerator Blast()
    {
        StartCoroutine(Ticking());
        Show(ThreeIcon, true);
        yield return Second;
        Show(ThreeIcon, false);
        Show(TwoIcon, true);
        yield return Second;
        Show(TwoIcon, false);
        Show(OneIcon, true);
        yield return Second;
        Show(OneIcon, false);
        yield return FrameEnd;
        Detonate();
    }

    void Detonate()
    {
        Vector2 at = transform.position;
        // Query returns how many results EnemyAt can then be asked for by index; an entry may be
        // null and is skipped.
        int n = AbilityArea.Query(at, ResearchUtilities.GetAbilityRange(Radius));
        for (int i = 0; i < n; i++)
        {
            var enemy = AbilityArea.EnemyAt(i);
            if (enemy is null) continue;
            float d = Vector2.Distance(at, enemy.transform.position);
            // Goes to the Fire strike only and is not divided by distance, so an enemy at the rim
            // still takes it whole.
            float bonus = Share * enemy.SpawnedHealth;
            // For spawn health 4000, an enemy at 20 is struck for 4200 Fire and 2000 Physical; at
            // 40 it is 4000 / 40 + 200 = 300 and 2000 / 40 = 50. The division only runs beyond 20,
            // so it never meets a zero distance.
            if (d <= CoreDistance)
            {
                AbilityArea.Strike(enemy, _damageType, _damage + bonus, CorePenetration);
                AbilityArea.Strike(enemy, _damageType2, _damage2, CorePenetration);
            }
            else
            {
                AbilityArea.Strike(enemy, _damageType, _damage / d + bonus, OuterPenetration);
                AbilityArea.Strike(enemy, _damageType2, _damage2 / d, OuterPenetration);
            }
        }
        AbilityFx.Play(SFX ??= GameSounds.Clip(GameSounds.Abilities.Bomb), transform.position);
        AbilityFx.Shake(Shake);
        AbilityFx.Show(AbilityEffects.Bomb, transform.position, ResearchUtilities.GetAbilityRange(Radius));
        // Comes last, since the sound and the effect above still read this object's position.
        Remove();
    }

    IEnumerator Ticking()
    {
        Tick ??= GameSounds.Clip(GameSounds.Abilities.BombTick);
        while (_tickCount != TickTotal)
        {
            if (SoundManager.HasInstance) SoundManager.Instance.PlayUIEffect(Tick, 0f);
            _tickCount++;
            // The flash lasts half the wait to the next tick, so red returns before the next
            // yellow: tick 2 is yellow for 0.25 of its 0.5 seconds.
            StartCoroutine(RingColouring(0.5f / _tickCount));
            yield return new WaitForSeconds(1f / _tickCount);
        }
    }

    IEnumerator RingColouring(float seconds)
    {
        Paint(Yellow);
        yield return new WaitForSeconds(seconds);
        Paint(Red);
    }

    void Paint(Color color)
    {
        if (OutterRingRenderer.IsAlive()) OutterRingRenderer!.color = color;
        if (InnerRingRenderer.IsAlive()) InnerRingRenderer!.color = color;
    }
}
