// STUB: owned by template catalogue; replaced at merge.
public static class GameResources
{
    public static class TowerResources
    {
        public static Template? GetResource(GameEnums.Towers tower, int level) => null;
    }
}
