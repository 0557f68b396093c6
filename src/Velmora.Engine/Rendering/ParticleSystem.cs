/*
 * Simulates and draws short-lived particles held in one array, whose first _count slots are the
 * living ones, in no fixed order. LateUpdate hands the frame's time to Simulate, which ages and
 * moves particles, then emits new ones through Spawn by rate and by bursts; Draw later renders
 * what is left. Play, Stop, Pause and Clear act on this system and, by default, on those in its
 * descendants. The state flags are shared by these paths, so a change to one must keep the others
 * consistent.
 */
namespace Velmora.Engine;

/// <summary>
/// CPU particles. Playing, the system runs cycles of <c>main.duration</c> seconds, emitting at the rate and at the
/// bursts of each cycle; without the loop it stops emitting after one cycle. It counts as stopped once it is not
/// emitting and its last particle has died. Particles are circles, or the sprite when one is set. The system has its
/// own random sequence, so effects never disturb the game's seeded draws.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>
    /// Position and velocity are relative to the object in Local space and in world terms in World
    /// space; Draw tells them apart by the current setting.
    /// </summary>
    struct Particle
    {
        public Vector3 position, velocity;
        public float age, lifetime, size;
        public Color color;
    }

    static uint _seedCounter = 0x9E3779B9u;

    Particle[] _particles = new Particle[16];
    int _count;
    float _time, _rateCarry;
    /// <summary>
    /// _playing without _emitting means the last particles are dying out. _ranOut marks an end
    /// reached by time and not by Stop, so that only such a system resumes when the loop is
    /// switched on.
    /// </summary>
    bool _playing, _emitting, _paused, _ranOut;
    uint _rng;

    public MainModule main { get; }
    public EmissionModule emission { get; } = new();
    public ShapeModule shape { get; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; } = new();
    /// <summary>Drawn for each particle, sized to the particle; none draws circles.</summary>
    public Sprite? sprite { get; set; }

    public ParticleSystem()
    {
        main = new MainModule(this);
        _seedCounter = _seedCounter * 1664525u + 1013904223u;
        // Xorshift would stay at zero forever from a zero state, so the lowest bit is forced on.
        _rng = _seedCounter | 1u;
    }

    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _playing && _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    public void Play(bool withChildren = true) => ForEach(withChildren, static p => p.PlaySelf());
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) ForEach(withChildren, static p => p.StopSelf(true));
        else ForEach(withChildren, static p => p.StopSelf(false));
    }
    public void Pause(bool withChildren = true) => ForEach(withChildren, static p => { if (p._playing) p._paused = true; });
    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p._count = 0);

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        // The maxParticles cap still applies. On a stopped system these particles move and age
        // too, as Simulate does that before looking at _playing.
        for (int i = 0; i < count; i++) Spawn();
    }

    void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        act(this);
        if (withChildren) Children(transform, act);
    }

    /// <summary>
    /// Descends through objects that have no particle system as well, so deeper ones are still
    /// reached.
    /// </summary>
    static void Children(Transform t, Action<ParticleSystem> act)
    {
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var comps = children[i].gameObject.components;
            for (int k = 0; k < comps.Count; k++) if (comps[k] is ParticleSystem p && !p.destroyed) act(p);
            Children(children[i], act);
        }
    }

    void PlaySelf()
    {
        // A paused system carries on where it was, and one already emitting is left alone. One
        // that is dying out starts a new cycle and keeps its living particles.
        if (_paused) { _paused = false; return; }
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _ranOut = false;
        _time = 0f;
        _rateCarry = 0f;
        // The lower bound is exclusive, so -1 lets a burst at time 0 fire.
        FireBursts(-1f, 0f);
    }

    void StopSelf(bool clear)
    {
        _emitting = false;
        _paused = false;
        _ranOut = false;
        if (clear) _count = 0;
        // With particles still alive _playing stays on, and Simulate clears it when the last one
        // dies.
        if (_count == 0) _playing = false;
    }

    internal void LoopResumed()
    {
        if (_ranOut && isActiveAndEnabled) PlaySelf();
    }

    protected internal override void OnEnable()
    {
        // The flags are cleared first, or PlaySelf could return early without starting a cycle.
        if (main.playOnAwake) { _count = 0; _playing = false; _paused = false; PlaySelf(); }
    }

    protected internal override void OnDisable()
    {
        _count = 0;
        _playing = _emitting = _paused = false;
    }

    protected internal override void LateUpdate()
    {
        float dt = (main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * main.simulationSpeed;
        if (_paused || dt <= 0f) return;
        Simulate(dt);
    }

    void Simulate(float dt)
    {
        // Runs backwards because a dead particle's slot takes the last living one, which has
        // already been updated in this step; going forwards would skip it.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { _particles[i] = _particles[--_count]; continue; }
            p.position += p.velocity * dt;
        }

        if (_playing && _emitting)
        {
            float before = _time;
            _time += dt;
            if (emission.enabled)
            {
                // The carry keeps the fraction between frames: at rate 10 and steps of 0.016 s it
                // gains 0.16 a step, reaches 1.12 on the seventh, emits one and keeps 0.12.
                _rateCarry += emission.rateOverTime.constantMax * dt;
                int whole = (int)_rateCarry;
                _rateCarry -= whole;
                for (int i = 0; i < whole; i++) Spawn();
            }
            // A positive floor lets the loop below finish when the duration is zero or negative.
            float duration = main.duration > 0f ? main.duration : 0.0001f;
            FireBursts(before, MathF.Min(_time, duration));
            // With duration 5, a step from 4.9 to 5.1 fires bursts in (4.9, 5], wraps to 0.1 and
            // fires those up to 0.1. A step spanning several cycles wraps once for each.
            while (_time >= duration)
            {
                if (!main.loop) { _emitting = false; _ranOut = true; _time = duration; break; }
                _time -= duration;
                FireBursts(-1f, _time);
            }
        }
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    /// <summary>Bursts whose time lies in (after, upTo].</summary>
    void FireBursts(float after, float upTo)
    {
        if (!emission.enabled) return;
        var bursts = emission.bursts;
        // Successive steps share a bound that only the earlier one includes, so a burst on it
        // fires once.
        for (int i = 0; i < bursts.Length; i++)
            if (bursts[i].time > after && bursts[i].time <= upTo)
                for (int k = 0; k < bursts[i].count; k++) Spawn();
    }

    float Next01()
    {
        // xorshift32: the system's own sequence.
        uint x = _rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _rng = x;
        // The low 24 bits over their largest value give 0 to 1, both ends included.
        return (x & 0xFFFFFF) / 16777215f;
    }

    void Spawn()
    {
        int cap = Math.Max(0, main.maxParticles);
        // At the cap the new particle is dropped, not queued.
        if (_count >= cap) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(cap, _particles.Length * 2));
        var t = transform;
        float spread = shape.enabled ? Mathf.Clamp(shape.arc, 0f, 360f) : 0f;
        bool world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        // Local particles are turned with the object when drawn; world ones take its heading at birth.
        float up = (world ? t.eulerAngles.z : 0f) + 90f;
        // Up is 90 degrees; with a spread of 60, a draw of 0.75 gives 90 + 15 = 105.
        float angle = (up + (Next01() - 0.5f) * spread) * Mathf.Deg2Rad;
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        // The square root spreads births evenly over the area: a quarter of them fall within half
        // the radius.
        float r = shape.enabled ? shape.radius * MathF.Sqrt(Next01()) : 0f;
        var offset = dir * r;
        float speed = main.startSpeed.Evaluate(Next01());
        // The lifetime's floor keeps Draw's age / lifetime from dividing by zero.
        _particles[_count++] = new Particle
        {
            position = world ? t.position + offset : offset,
            velocity = dir * speed,
            age = 0f,
            lifetime = MathF.Max(0.0001f, main.startLifetime.Evaluate(Next01())),
            size = main.startSize.Evaluate(Next01()),
            color = main.startColor.Evaluate(Next01()),
        };
    }

    protected internal override void Draw(IDrawContext ctx)
    {
        if (_count == 0) return;
        var t = transform;
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        // Only the x scale counts, without its sign, so a mirrored object keeps positive sizes.
        float scale = local ? MathF.Abs(t.lossyScale.x) : 1f;
        var fade = colorOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var c = p.color;
            if (fade.enabled) c = c * Color.Lerp(fade.startColor, fade.endColor, p.age / p.lifetime);
            if (c.a <= 0f) continue;
            var pos = local ? t.position + t.rotation * (p.position * scale) : p.position;
            float size = p.size * scale;
            if (sprite is not null)
            {
                var native = sprite.worldSize;
                // Fits the sprite's width to the particle: 2 units wide at size 0.5 gives 0.25,
                // used for both axes to keep its proportions.
                float k = native.x > 0f ? size / native.x : 0f;
                ctx.Sprite(sprite, pos, 0f, new Vector2(k, k), c, false, false);
            }
            else ctx.Circle(pos, size / 2f, c);
        }
    }
}
