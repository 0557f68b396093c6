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
    internal bool awoken, started, enabledState, pendingStart, destroyHookRan;
    internal int frameCreated;
    /// <summary>Live routines and pending timed calls of this behaviour; stopping all is free when there are none.</summary>
    internal int routineCount, invokeCount;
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
            Canvas.Touch(owner);
            if (destroyed || !gameObject.activeInHierarchy) return;
            if (value) World.Current.Enable(this);
            else World.Current.Disable(this, stopRoutines: false);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>
    /// Once, the first time the object is active: inside Instantiate, AddComponent or SetActive(true), before this
    /// behaviour's OnEnable. Runs even when the behaviour itself is disabled.
    /// </summary>
    protected internal virtual void Awake() { }
    /// <summary>
    /// Each time the behaviour becomes enabled on an active object, synchronously inside the call that did it,
    /// right after Awake the first time. On a parent's activation, every flag of the subtree is set first.
    /// </summary>
    protected internal virtual void OnEnable() { }
    /// <summary>
    /// Once, in the Start phase of the frame after it was first enabled (never inside Instantiate), before its
    /// first Update and after the frame's fixed steps.
    /// </summary>
    protected internal virtual void Start() { }
    /// <summary>Every frame while active and enabled, after Start; not in the frame the behaviour was made.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every frame after Update, the routines and the timed calls.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Every fixed step (fixedDeltaTime of scaled time), before Start and Update of the frame.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>
    /// When an enabled behaviour is disabled, its object deactivated (every flag of the subtree is cleared first)
    /// or removed after Destroy (at the frame end, before OnDestroy).
    /// </summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, when removed at the end of the frame of Destroy, or at a scene unload; only if it ever woke.</summary>
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Engine bookkeeping run just before OnEnable and just after OnDisable (renderer and camera lists).</summary>
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }

    /// <summary>
    /// Runs the routine at once up to its first wait and answers its handle. On an inactive object nothing runs,
    /// an error is logged and the handle is already done. Deactivating or destroying the object ends it for good.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    /// <summary>
    /// Starts the routine on the handle reuse when its routine has finished (and the frame it finished in has
    /// ended), else on a new handle, which is returned. For a routine restarted at every spawn of a pooled object:
    /// the caller keeps only the returned handle, since the old one now stands for the new routine.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Coroutine? reuse) => World.Current.Routines.Start(this, routine, reuse);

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
