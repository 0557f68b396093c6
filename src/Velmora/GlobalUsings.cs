global using Velmora.Engine;
global using Random = Velmora.Engine.Random;
global using Object = Velmora.Engine.Object;
global using Debug = Velmora.Engine.Debug;
