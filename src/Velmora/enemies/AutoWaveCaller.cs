/// <summary>
/// Developer switch --auto-waves: calls the next wave as soon as a call is possible, as a player tapping the
/// wave-call indicator would (an indicator is showing while the battle plays). It passes the new-enemy card as the
/// player would, so a battle left to itself plays on to its last wave.
/// </summary>
public class AutoWaveCaller : Behaviour
{
    EnemyManager? _manager;
    NewEnemyController? _card;

    protected override void Awake() => _manager = GetComponent<EnemyManager>();

    protected override void Update()
    {
        var manager = _manager;
        if (!manager.IsAlive() || !GameManager.HasInstance) return;
        if (PassCard()) return;
        if (GameManager.Instance.GameState != GameState.Playing) return;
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

    bool PassCard()
    {
        // The card holds the battle paused, so only a paused frame needs to look for it.
        if (GameManager.Instance.GameState != GameState.Paused) return false;
        if (!_card.IsAlive()) _card = Object.FindObjectOfType<NewEnemyController>();
        if (_card is null || !_card.IsOpen) return false;
        _card.CloseInfo();
        return true;
    }
}
