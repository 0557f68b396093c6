namespace Velmora.Engine;

/// <summary>Animators follow game time (stopping when paused) or real time.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
