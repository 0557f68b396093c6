// STUB: owned by grid; replaced at merge.
public enum TileType { No, Fi, Wa, Bu, SN, LN, Co, EC, NW, SmallUITile, LargeUITile }
