using System.Collections;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// A component with an enabled switch and the lifecycle hooks. Per frame, in order: FixedUpdate (each fixed step),
/// Start (once, before the first Update), Update, routines, LateUpdate, end-of-frame routines.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken, started, enabledState, pendingStart;
    internal int frameCreated;
    internal readonly HookSet hooks;

    protected Behaviour()
    {
        hooks = HookSet.For(GetType());
        frameCreated = Time.frameCount;
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed || !gameObject.activeInHierarchy) return;
            if (value) World.Current.Enable(this);
            else World.Current.Disable(this, stopRoutines: false);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>Once, when the object is first active (inside Instantiate or AddComponent on an active object).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled and active, synchronously.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, in the frame's Start phase before the first Update; never inside Instantiate.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every frame while active and enabled.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every frame after Update and routines.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Every fixed step (0.02 s of scaled time).</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>When disabled, deactivated or destroyed (if it was enabled).</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>When removed after Destroy (if it ever woke).</summary>
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Engine bookkeeping run just before OnEnable and just after OnDisable (renderer and camera lists).</summary>
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }

    /// <summary>Runs the routine at once up to its first wait. Fails with a logged error on an inactive object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => World.Current.Routines.Stop(routine);
    public void StopCoroutine(IEnumerator routine) => World.Current.Routines.Stop(this, routine);
    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    public void Invoke(string methodName, float time) => World.Current.Invokes.Add(this, methodName, time, -1f);
    public void Invoke(Action action, float time) => World.Current.Invokes.Add(this, action, null, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => World.Current.Invokes.Add(this, methodName, time, repeatRate);
    public void InvokeRepeating(Action action, float time, float repeatRate) => World.Current.Invokes.Add(this, action, null, time, repeatRate);
    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Current.Invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => World.Current.Invokes.IsInvoking(this, null);
}

/// <summary>Which hooks a behaviour type overrides, found once per type so the frame skips the rest.</summary>
internal sealed class HookSet
{
    static readonly Dictionary<Type, HookSet> _cache = new();
    public bool Update, LateUpdate, FixedUpdate;

    public static HookSet For(Type type)
    {
        lock (_cache)
        {
            if (_cache.TryGetValue(type, out var h)) return h;
            h = new HookSet
            {
                Update = Overrides(type, nameof(Behaviour.Update)),
                LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
                FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
            };
            _cache[type] = h;
            return h;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
