/// <summary>The kind of a grid cell. Fi, LN, Co and EC head a 2x2 block written at its top-left cell.</summary>
public enum TileType
{
    No = 0,
    Fi = 1,
    Wa = 2,
    Bu = 3,
    SN = 4,
    LN = 5,
    Co = 6,
    EC = 7,
    NW = 8,
    SmallUITile = 9,
    LargeUITile = 10,
}
