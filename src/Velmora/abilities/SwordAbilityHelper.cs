using Velmora.Engine.Audio;

/// <summary>
/// The sword's button. A tap arms it (when mana covers one payment); each finger stroke across the battlefield
/// then cuts with the sword object, paying <see cref="AbilityHelper.Cost"/> at the start of the stroke and again
/// every half second, or every frame while the trail is long (a fast stroke). Lifting the finger, or a payment
/// the mana cannot cover, ends the stroke and disarms the sword.
/// </summary>
public class SwordAbilityHelper : AbilityHelper
{
    const float PaySeconds = 0.5f;
    const int LongTrail = 20;

    public AudioClip? SwordCast;
    /// <summary>Shown while the sword is armed.</summary>
    public GameObject? Highlight;
    /// <summary>The trail of the current stroke's sword object.</summary>
    public TrailRenderer? LineRenderer;
    /// <summary>Armed.</summary>
    public bool Enabled;
    float _timer;

    public override void OnPress() => InputManager.UpdateSelections(true);

    /// <summary>
    /// Arms or disarms; answers whether the facade should keep holding the button. A stroke that ends over the
    /// button ends as if lifted over the field, so the sword never stays behind on the pointer.
    /// </summary>
    public override bool OnTap()
    {
        if (OverlayActive) { OnRelease(); return false; }
        Enabled = !Enabled;
        if (Enabled && !Affordable(Cost))
        {
            Enabled = false;
            return false;
        }
        Highlight.SetActiveWithCheck(Enabled);
        return Enabled;
    }

    /// <summary>A finger went down on the battlefield while armed: the stroke starts and is paid for.</summary>
    public override void WorldActivate()
    {
        if (!Enabled || OverlayActive || Ability is null) return;
        var at = PointerPosition();
        ActiveAbility = global::Ability.Take(Ability, at);
        InputManager.UpdateSelections(true);
        if (ActiveAbility.IsAlive()) ActiveAbility!.Activate();
        OverlayActive = true;
        LineRenderer = ActiveAbility.IsAlive() ? ActiveAbility!.GetComponentInChildren<TrailRenderer>() : null;
        CurrentPlayer.Mana -= Cost;
        PlayCut(at);
    }

    protected override void LateUpdate()
    {
        // While the game's time stands still (the new-enemy card, a dialog) the stroke costs nothing.
        if (!OverlayActive || Time.deltaTime <= 0f) return;
        _timer += Time.deltaTime;
        bool longTrail = LineRenderer.IsAlive() && LineRenderer!.positionCount >= LongTrail;
        if (!longTrail && _timer < PaySeconds) return;
        _timer = 0f;
        if (!Affordable(Cost)) { OnRelease(); return; }
        PlayCut(PointerPosition());
        CurrentPlayer.Mana -= Cost;
    }

    /// <summary>The stroke ends: the sword object goes and the sword disarms, so the next stroke needs a new tap.</summary>
    public override void OnRelease()
    {
        if (!Enabled || !OverlayActive) return;
        CurrentPlayer.AccumulatedAbilitiesUsed += 1;
        if (ActiveAbility.IsAlive()) ActiveAbility!.Remove();
        ActiveAbility = null;
        LineRenderer = null;
        OverlayActive = false;
        Disarm();
    }

    /// <summary>Over the interface: a running stroke ends as if lifted; an armed sword disarms.</summary>
    public override void Cancel()
    {
        if (OverlayActive) OnRelease();
        else Disarm();
    }

    void Disarm()
    {
        Enabled = false;
        Highlight.SetActiveWithCheck(false);
        _timer = 0f;
    }

    void PlayCut(Vector3 at)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayOneShot(SwordCast, at, 1f);
    }
}
