/// <summary>
/// Breathes, counted in frames: grows by 0.1 % a frame up to twice its size, then swings between half and twice its
/// size at 1 % a frame.
/// </summary>
public class Scaler : Behaviour
{
    float _scale = 1f;
    float _scaleAmount = 1.001f;

    protected override void Start() => _scale = transform.localScale.x;

    protected override void Update()
    {
        float x = transform.localScale.x;
        if (x >= 2f * _scale) _scaleAmount = 0.99f;
        if (x <= 0.5f * _scale) _scaleAmount = 1.01f;
        transform.localScale *= _scaleAmount;
    }
}
