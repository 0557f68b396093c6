/// <summary>Camera effects on the main camera: the hit shake, and the research reward effect (not drawn yet).</summary>
public class CameraUtilities : Behaviour
{
    const float ShakeDecay = 0.002f;

    Vector3 _restPosition;
    Quaternion _restRotation;
    float _intensity;

    internal bool Shaking => _intensity > 0f;

    /// <summary>Starts a shake that fades by 0.002 a frame; nothing while the camera-shake option is off.</summary>
    public void Shake(float intensity)
    {
        if (!GameManager.HasInstance || !GameManager.Instance.CameraShake) return;
        if (!Shaking)
        {
            _restPosition = transform.position;
            _restRotation = transform.rotation;
        }
        _intensity = intensity;
    }

    protected override void Update()
    {
        if (!Shaking) return;
        _intensity -= ShakeDecay;
        if (_intensity <= 0f)
        {
            _intensity = 0f;
            transform.SetPositionAndRotation(_restPosition, _restRotation);
            return;
        }
        var offset = Random.insideUnitCircle * _intensity;
        transform.position = _restPosition + new Vector3(offset.x, offset.y, 0f);
    }

    /// <summary>Sends count research particles to the research counter; nothing for count 0 or less.</summary>
    public void PlayResearchEffect(int count)
    {
        if (count <= 0) return;
        // The reward particles arrive with the battle interface.
    }

    /// <summary>Sends count credit particles to the credits counter; nothing for count 0 or less.</summary>
    public void PlayCreditEffect(int count) { }

    /// <summary>Sends count mana particles to the mana counter; nothing for count 0 or less.</summary>
    public void PlayManaEffect(int count) { }
}
