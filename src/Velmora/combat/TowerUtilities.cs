// STUB: owned by game-flow; replaced at merge.
public static class TowerUtilities
{
    public static int GetTowerCost(GameEnums.Towers towerType, int level) => towerType == GameEnums.Towers.Wall ? 25 : 100 * level;

    public static int GetSellValue(GameEnums.Towers towerType, int level) =>
        towerType == GameEnums.Towers.Wall ? GetTowerCost(towerType, 1) : 50 * level * (level + 1) / 2;
}
