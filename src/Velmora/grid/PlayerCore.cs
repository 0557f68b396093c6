using Velmora.Engine.Audio;

/// <summary>
/// The target of every enemy. An enemy touching it costs the player the enemy's damage and is removed without a
/// bounty; the core answers with a short flash, a camera shake and a sound.
/// </summary>
public class PlayerCore : Behaviour
{
    const float FlashSeconds = 0.1f;
    const float ShakeIntensity = 0.05f;
    static readonly Color HitColor = new(1f, 0f, 0f, 1f);
    static readonly Color ChildHitColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    SpriteRenderer? _childSprite;
    SpriteRenderer? _sprite;
    CameraUtilities? _cameraShaker;
    bool reset;
    float _restTimer;
    /// <summary>The hit sound; set on the template.</summary>
    public AudioClip? AudioClip;

    internal bool Flashing => reset;

    protected override void Awake()
    {
        CurrentPlayer.RegisterCore(gameObject);
        _sprite = GetComponent<SpriteRenderer>();
        var spinner = GetComponentInChildren<RotateScript>(true);
        _childSprite = spinner?.GetComponent<SpriteRenderer>();
        var camera = Camera.main;
        _cameraShaker = camera.IsAlive() ? camera!.GetComponent<CameraUtilities>() : null;
    }

    protected override void Update()
    {
        if (!reset) return;
        _restTimer -= Time.deltaTime;
        if (_restTimer > 0f) return;
        Paint(Color.white, Color.white);
        reset = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnEnemyContact(other.gameObject);

    /// <summary>What a contact does; the trigger hands over the other collider's object.</summary>
    internal void OnEnemyContact(GameObject other)
    {
        if (!other.CompareTag("Enemy")) return;
        var enemy = other.GetComponent<EnemyBase>();
        if (enemy is null) return;
        // Killed or already arrived: its health was settled once, it must not cost the player again.
        if (enemy.IsDead) return;
        if (enemy.EnemyType == GameEnums.Enemies.Sapper && enemy is EnemySapper sapper && sapper.TowerTarget.IsAlive())
            return;

        CurrentPlayer.Health = CurrentPlayer.Health - enemy.Damage;
        enemy.ReachedCore();

        Paint(HitColor, ChildHitColor);
        reset = true;
        _restTimer = FlashSeconds;

        ShakeCamera();
        PlayHitSound();
    }

    void ShakeCamera()
    {
        if (_cameraShaker.IsAlive()) _cameraShaker!.Shake(ShakeIntensity);
    }

    void PlayHitSound()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayOneShot(AudioClip, transform.position, 1f);
    }

    void Paint(Color core, Color child)
    {
        if (_sprite.IsAlive()) _sprite!.color = core;
        if (_childSprite.IsAlive()) _childSprite!.color = child;
    }
}
