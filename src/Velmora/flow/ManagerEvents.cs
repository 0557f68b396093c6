namespace Velmora.Tarnwick.Managers;

/// <summary>
/// The one place the managers subscribe to each other's events, once per run at start-up. Handlers of an event run
/// in the order they subscribed, so the order below is the order every scene load and battle event is handled in.
/// </summary>
public static class ManagerEvents
{
    public static void Wire()
    {
        // 1. The battle director, first for every event: on a battle scene's load it warms the enemy pools before the
        //    game manager starts the battle, and it stops its loop at a battle's end before anyone reads the results.
        EnemyManager.Instance.RegisterEvents();

        // 2. The game manager: starts the battle once its scene is announced, wins it when every wave is cleared.
        GameManager.Instance.RegisterEvents();

        // 3. The audio: music follows scene loads, pauses and battle ends.
        SoundManager.Instance.RegisterEvents();

        // 4. The campaign: awards stars and research and unlocks the next level at a battle's end. It must run before
        //    the in-battle interface's handler, whose victory screen shows what was awarded.
        CampaignManager.RegisterEvents();

        // The in-battle interface is not wired here: it subscribes itself when its battle scene builds it, after all
        // of these, and unsubscribes when disabled.
    }
}
