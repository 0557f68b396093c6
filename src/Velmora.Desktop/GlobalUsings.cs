global using Velmora.Engine;
global using Raylib_cs;
global using Color = Velmora.Engine.Color;
global using Vector2 = Velmora.Engine.Vector2;
global using Vector3 = Velmora.Engine.Vector3;
global using Camera = Velmora.Engine.Camera;
global using Debug = Velmora.Engine.Debug;
global using RColor = Raylib_cs.Color;
global using NVec2 = System.Numerics.Vector2;
