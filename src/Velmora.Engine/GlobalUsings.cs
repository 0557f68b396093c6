global using Random = Velmora.Engine.Random;
global using Object = Velmora.Engine.Object;
