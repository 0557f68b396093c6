namespace Velmora.Engine;

/// <summary>Particles move with their system (Local) or stay where they were emitted (World).</summary>
public enum ParticleSystemSimulationSpace { Local, World }
