// STUB: owned by the waves helper; replaced at merge.
public class EnemyManager : Singleton<EnemyManager>
{
    float _zSort;

    public int EnemiesKilled { get; set; }
    public GameObject? BasicHealthBars, SpecialHealthBars, BossHealthBars;

    public float ZSort
    {
        get
        {
            _zSort += 0.001f;
            if (_zSort > 1000f) _zSort = 0f;
            return _zSort;
        }
    }
}
