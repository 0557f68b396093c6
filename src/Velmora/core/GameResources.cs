// STUB: owned by grid-layouts; replaced at merge.
public static class GameResources
{
    public static class TowerResources
    {
        public static Template? GetResource(GameEnums.Towers type, int level) =>
            Resources.Load(type == GameEnums.Towers.Wall ? "Towers/Wall" : $"Towers/{type}_L{level}");
    }
}
