// STUB: owned by grid-layouts; replaced at merge.
public enum TileType
{
    No = 0, Fi = 1, Wa = 2, Bu = 3, SN = 4, LN = 5, Co = 6, EC = 7, NW = 8, SmallUITile = 9, LargeUITile = 10,
}
