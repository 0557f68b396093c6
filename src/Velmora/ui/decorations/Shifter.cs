/// <summary>Slides its object back and forth along x: ShiftRate units a second, turning every TimeLimit seconds.</summary>
public class Shifter : Behaviour
{
    public float ShiftRate;
    public float TimeLimit;

    float _timer;
    bool _forward = true;

    protected override void Update()
    {
        _timer -= Time.deltaTime;
        // The first frame turns at once, so the first leg runs towards +x.
        if (_timer <= 0f)
        {
            _forward = !_forward;
            _timer = TimeLimit;
        }
        var p = transform.localPosition;
        p.x += (_forward ? -ShiftRate : ShiftRate) * Time.deltaTime;
        transform.localPosition = p;
    }
}
