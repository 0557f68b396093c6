/// <summary>
/// On the main camera: the shake of explosions and core hits, and the release of reward particles, which burst from
/// the camera's position and fly to the counter of their kind.
/// </summary>
public class CameraUtilities : Behaviour
{
    const float Decay = 0.002f;
    const float Tilt = 0.2f;

    public float shake_decay;
    public float shake_intensity;
    /// <summary>Template of the combo particle (not pooled).</summary>
    public Template? ComboEffect;
    Vector3 originPosition;
    Quaternion originRotation;
    bool shaking;
    Transform? _transform;

    internal bool Shaking => shaking;

    protected override void Awake() => ComboEffect ??= Resources.Load(RewardTemplates.ComboReward);

    protected override void OnEnable() => _transform = transform;

    /// <summary>Starts a shake, or restarts a running one from the new intensity around the same rest pose.</summary>
    public void Shake(float intensity)
    {
        if (!GameManager.HasInstance || !GameManager.Instance.CameraShake) return;
        if (_transform is null) return;
        if (!shaking)
        {
            originPosition = _transform.localPosition;
            originRotation = _transform.localRotation;
        }
        shaking = true;
        shake_intensity = intensity;
        shake_decay = Decay;
    }

    /// <summary>Ends a running shake at once, back at rest.</summary>
    public void StopShaking()
    {
        if (!shaking) return;
        shaking = false;
        shake_intensity = 0f;
        Rest();
    }

    /// <summary>The rig moved the camera while it shakes: that is the new rest position.</summary>
    public void Moved(Vector2 position)
    {
        if (shaking) originPosition = new Vector3(position.x, position.y, 0f);
    }

    protected override void Update()
    {
        if (!shaking || _transform is null) return;
        if (shake_intensity <= 0f)
        {
            shaking = false;
            Rest();
            return;
        }
        var offset = Random.insideUnitCircle * shake_intensity;
        _transform.localPosition = new Vector3(originPosition.x + offset.x, originPosition.y + offset.y, 0f);
        float r1 = Random.Range(-shake_intensity, shake_intensity), r2 = Random.Range(-shake_intensity, shake_intensity);
        _transform.localRotation = new Quaternion(originRotation.x, originRotation.y, originRotation.z + r1 * Tilt, originRotation.w + r2 * Tilt);
        shake_intensity -= shake_decay;
    }

    void Rest()
    {
        if (_transform is null) return;
        _transform.localPosition = originPosition;
        _transform.localRotation = originRotation;
    }

    public void PlayCreditEffect(int count) => Release(RewardTemplates.CreditReward, count, GameEnums.Rewards.Credits);
    public void PlayManaEffect(int count) => Release(RewardTemplates.ManaReward, count, GameEnums.Rewards.Mana);
    public void PlayResearchEffect(int count) => Release(RewardTemplates.ResearchReward, count, GameEnums.Rewards.Research);

    /// <summary>Combo particles are copies of <see cref="ComboEffect"/>, removed when they arrive.</summary>
    public void PlayComboEffect(int count)
    {
        if (ComboEffect is null) return;
        for (int i = 0; i < count; i++)
        {
            var go = Instantiate(ComboEffect, transform.position, Quaternion.identity);
            if (go.activeSelf) go.SetActive(false);
            var reward = go.GetComponent<RewardController>();
            if (reward is not null) reward.Target = ComboAnimation.Target;
            go.SetActive(true);
        }
    }

    void Release(string path, int count, GameEnums.Rewards kind)
    {
        RewardTemplates.HoldFlashes(kind, count);
        for (int i = 0; i < count; i++)
        {
            var entry = PoolManager.Instance.GetPooledObject(path);
            var go = entry.Instance;
            if (go.activeSelf) go.SetActive(false);
            go.transform.position = transform.position;
            var reward = go.GetComponent<RewardController>();
            if (reward is not null)
            {
                reward.Target = DestinationOf(kind);
                reward.PoolReference = entry;
            }
            go.SetActive(true);
        }
    }

    /// <summary>
    /// The counter a kind flies to. Research goes to the research shop's catcher while one is shown (the shop opens
    /// on the planet map), else to the research counter of the battle or the result screen.
    /// </summary>
    internal static GameObject? DestinationOf(GameEnums.Rewards kind) => kind switch
    {
        GameEnums.Rewards.Credits => CreditAnimation.Target,
        GameEnums.Rewards.Mana => ManaAnimation.Target,
        GameEnums.Rewards.Combo => ComboAnimation.Target,
        GameEnums.Rewards.Research => Shown(ShopRewardsController.Target) ?? ResearchAnimation.Target,
        _ => null,
    };

    static GameObject? Shown(GameObject? target) => target.IsAlive() && target!.activeInHierarchy ? target : null;
}
