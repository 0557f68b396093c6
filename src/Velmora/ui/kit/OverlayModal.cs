/// <summary>
/// Makes an overlay scene modal: while it lives, the button colliders of every other scene are switched off, so a
/// tap can only reach the overlay; closing it switches back on those it switched off.
/// </summary>
public class OverlayModal : Behaviour
{
    readonly List<Collider2D> _silenced = new();

    protected override void Start()
    {
        int mask = LayerMask.GetMask("UI", "SpecialUI");
        var own = gameObject.scene;
        foreach (var c in Object.FindObjectsOfType<Collider2D>())
        {
            if (!c.enabled || ((1 << c.gameObject.layer) & mask) == 0 || c.gameObject.scene == own) continue;
            c.enabled = false;
            _silenced.Add(c);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var c in _silenced) if (c.IsAlive()) c.enabled = true;
        _silenced.Clear();
    }
}
