namespace Velmora.Engine.Audio;

/// <summary>How a spatial sound fades between its minimum and maximum distance from the listener.</summary>
public enum AudioRolloffMode { Logarithmic, Linear }
