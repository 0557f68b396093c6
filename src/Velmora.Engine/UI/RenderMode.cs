namespace Velmora.Engine;

/// <summary>How a canvas is placed: over the last camera, in a camera's view, or as an object in the world.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
