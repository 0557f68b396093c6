using Velmora.Engine;
using Velmora.Engine.Storage;
using Kind = GameEnums.Projectiles;

namespace Velmora.Bench;

/// <summary>
/// The shots' share of a battle frame: 300 enemies (walkers and fliers standing one to a cell) and a steady 300 live
/// shots of every kind a tower fires, fired from below the crowd and refilled each frame as they die, with their
/// hits, blasts, lines and areas (mines are placed directly, so every live mine counts among the 300). Reports the
/// whole frame, the same frame without shots, their difference, the shots fired a frame and the bytes a frame allocates.
/// </summary>
public sealed class ProjectilesFrameBenchmark : IBenchmark
{
    public string Name => "projectiles-frame";

    const int Enemies = 300, Shots = 300, Warm = 1200, Frames = 1200;

    public void Run()
    {
        var home = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("VELMORA_HOME", home);
        try { Measure(); }
        finally
        {
            Environment.SetEnvironmentVariable("VELMORA_HOME", null);
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }

    static void Measure()
    {
        var host = new EngineHost();
        Debug.Quiet = true;
        CurrentPlayer.Initialize();
        CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(100, 2500, 50, 100));
        EnemyTemplates.Register();
        GameResources.EnemyShields.Load();
        EnemyPawn.Init(2, 1f); EnemyTank.Init(2, 1f); EnemyPawnFlier.Init(2, 1f); EnemyToughFlier.Init(2, 1f);
        _ = GameManager.Instance;
        host.Step();
        ProjectileTemplates.Register();
        ProjectileUtilities.Initialize();
        ProjectileTemplates.WarmPools();
        // Pools as deep as this crowd of shots needs, so the measured frames show the steady state.
        foreach (var kind in Volleys.Mix)
            for (int level = 1; level <= 3; level++)
                ProjectileTemplates.Warm(PoolManager.Instance, ProjectileBase.PathOf(kind, level), Shots / 3);
        foreach (var blast in new[] { Explosions.SmallExplosion, Explosions.FlakExplosion, Explosions.MortarExplosion })
            ProjectileTemplates.Warm(PoolManager.Instance, blast, 60);

        var kinds = new[] { GameEnums.Enemies.Pawn, GameEnums.Enemies.Tank, GameEnums.Enemies.PawnFlier, GameEnums.Enemies.ToughFlier };
        for (int i = 0; i < Enemies; i++)
        {
            var pooled = PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kinds[i % kinds.Length]));
            var enemy = pooled.Instance.GetComponent<EnemyBase>()!;
            enemy.PoolReference = pooled;
            enemy.transform.position = new Vector3(44f * (i % 20), 44f * (i / 20), 0f);
            enemy.InstanceHealth = 1e12f;
            pooled.Instance.SetActiveWithCheck(true);
        }

        var baseline = Frame(host, out _);
        var driver = new GameObject("Volleys").AddComponent<Volleys>();
        // Long enough for the engine's own lists to reach their steady sizes under this crowd.
        host.Step(Warm);
        var (micros, bytes) = FrameMeter.Step(host, Frames);
        Report.Figure("projectiles-frame", micros, "us/frame");
        Report.Figure("projectiles-frame-no-shots", baseline, "us/frame");
        Report.Figure("projectiles-frame-shots-share", micros - baseline, "us/frame");
        Report.Figure("projectiles-frame-alloc", bytes, "bytes/frame");
        Report.Figure("projectiles-frame-live", driver.AverageLive, "shots");
        Report.Figure("projectiles-frame-fired", driver.FiredPerFrame, "shots/frame");
    }

    static double Frame(EngineHost host, out double bytes)
    {
        host.Step(120);
        var (micros, b) = FrameMeter.Step(host, Frames);
        bytes = b;
        return micros;
    }

    /// <summary>Keeps the field at 300 live shots: each frame the shots that died are fired again from the field's edge.</summary>
    sealed class Volleys : Behaviour
    {
        /// <summary>Shots in the proportions a mixed defence fires them.</summary>
        internal static readonly Kind[] Mix =
        {
            Kind.Gunner, Kind.Gunner, Kind.Gunner, Kind.MachineGun, Kind.MachineGun, Kind.MachineGun, Kind.AcidDart,
            Kind.AcidDart, Kind.Sniper, Kind.Cannon, Kind.Cannon, Kind.FlakCannon, Kind.FlakCannon, Kind.Rocket,
            Kind.Rocket, Kind.Mortar, Kind.Railgun, Kind.BioCannonMine, Kind.Void,
        };

        readonly ProjectileBase?[] _shots = new ProjectileBase?[Shots];
        readonly System.Random _random = new(19);
        int _next;
        long _liveSum, _firedSum, _frames;

        public double AverageLive => _frames == 0 ? 0 : _liveSum / (double)_frames;
        public double FiredPerFrame => _frames == 0 ? 0 : _firedSum / (double)_frames;

        protected internal override void Update()
        {
            int live = 0;
            for (int i = 0; i < _shots.Length; i++)
            {
                var shot = _shots[i];
                if (shot is not null && shot.Live) { live++; continue; }
                _shots[i] = Fire();
                _firedSum++;
                live++;
            }
            _liveSum += live;
            _frames++;
        }

        ProjectileBase Fire()
        {
            var kind = Mix[_next++ % Mix.Length];
            int level = 1 + _next % 3;
            // Shots leave from below the crowd, as from towers beside a path; areas fall inside it.
            float x = (float)_random.NextDouble() * 836f, y = -40f - (float)_random.NextDouble() * 80f;
            if (kind is Kind.Void or Kind.BioCannonMine) y = (float)_random.NextDouble() * 616f;
            var at = new Vector3(x, y, 0f);
            float angle = (float)_random.NextDouble() * 60f - 30f;
            return ProjectileBase.Fire(ProjectileBase.PathOf(kind, level), at, Quaternion.Euler(0f, 0f, angle));
        }
    }
}
