namespace Velmora.Engine;

/// <summary>On stop: let the living particles finish, or remove them at once.</summary>
public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
