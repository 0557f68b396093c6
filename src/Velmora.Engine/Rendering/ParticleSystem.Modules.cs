namespace Velmora.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A constant, or a value drawn between two constants for each particle.</summary>
    public struct MinMaxCurve
    {
        public float constantMin, constantMax;
        public MinMaxCurve(float constant) { constantMin = constantMax = constant; }
        public MinMaxCurve(float min, float max) { constantMin = min; constantMax = max; }
        public readonly float constant => constantMax;
        public static implicit operator MinMaxCurve(float constant) => new(constant);
        internal readonly float Evaluate(float t01) => constantMin + (constantMax - constantMin) * t01;
    }

    /// <summary>A colour, or a colour drawn between two for each particle.</summary>
    public struct MinMaxGradient
    {
        public Color colorMin, colorMax;
        public MinMaxGradient(Color color) { colorMin = colorMax = color; }
        public MinMaxGradient(Color min, Color max) { colorMin = min; colorMax = max; }
        public readonly Color color => colorMax;
        public static implicit operator MinMaxGradient(Color color) => new(color);
        internal readonly Color Evaluate(float t01) => Color.Lerp(colorMin, colorMax, t01);
    }

    /// <summary>A number of particles emitted at once, a time into each cycle.</summary>
    public struct Burst
    {
        public float time;
        public int count;
        public Burst(float time, int count) { this.time = time; this.count = count; }
    }

    /// <summary>Timing and the look of new particles.</summary>
    public sealed class MainModule
    {
        readonly ParticleSystem _owner;
        bool _loop = true;
        internal MainModule(ParticleSystem owner) => _owner = owner;

        public float duration { get; set; } = 5f;
        /// <summary>Switching the loop back on resumes a system that ran out of its last cycle.</summary>
        public bool loop { get => _loop; set { bool was = _loop; _loop = value; if (value && !was) _owner.LoopResumed(); } }
        public bool playOnAwake { get; set; } = true;
        public MinMaxCurve startLifetime { get; set; } = 5f;
        public MinMaxCurve startSpeed { get; set; } = 5f;
        public MinMaxCurve startSize { get; set; } = 1f;
        public MinMaxGradient startColor { get; set; } = Color.white;
        public float simulationSpeed { get; set; } = 1f;
        public int maxParticles { get; set; } = 1000;
        public bool useUnscaledTime { get; set; }
        public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    }

    /// <summary>How many particles are born: a rate per second and bursts.</summary>
    public sealed class EmissionModule
    {
        internal Burst[] bursts = Array.Empty<Burst>();
        public bool enabled { get; set; } = true;
        public MinMaxCurve rateOverTime { get; set; } = 10f;
        public int burstCount => bursts.Length;
        public void SetBursts(Burst[] list) => bursts = (Burst[])(list ?? Array.Empty<Burst>()).Clone();
        public Burst GetBurst(int index) => bursts[index];
    }

    /// <summary>Where particles start and which way they fly: within a radius, spread about the object's up axis.</summary>
    public sealed class ShapeModule
    {
        public bool enabled { get; set; } = true;
        public float radius { get; set; } = 1f;
        /// <summary>Spread of directions in degrees centred on up; 360 sends them every way.</summary>
        public float arc { get; set; } = 360f;
    }

    /// <summary>A tint from the first colour at birth to the second at death.</summary>
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled { get; set; }
        public Color startColor { get; set; } = Color.white;
        public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);
    }
}
