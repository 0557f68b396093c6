/// <summary>
/// Developer switch --auto-waves: calls the next wave as soon as a call is possible, as a player tapping the
/// wave-call indicator would (an indicator is showing while the battle plays).
/// </summary>
public class AutoWaveCaller : Behaviour
{
    EnemyManager? _manager;

    protected override void Awake() => _manager = GetComponent<EnemyManager>();

    protected override void Update()
    {
        var manager = _manager;
        if (!manager.IsAlive() || !GameManager.HasInstance || GameManager.Instance.GameState != GameState.Playing) return;
        var cores = manager!.Cores;
        for (int i = 0; i < cores.Count; i++)
        {
            var indicator = cores[i].IsAlive() ? cores[i].SpawnIndicator : null;
            if (indicator.IsAlive() && indicator!.gameObject.activeSelf)
            {
                indicator.StartWave();
                return;
            }
        }
    }
}
