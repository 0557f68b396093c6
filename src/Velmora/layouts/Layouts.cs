// STUB: owned by grid-layouts; replaced at merge.
public enum Layouts
{
    None = 0, Corner_Original = 1, Corner_Square = 2, Corner_Narrow = 3, Mid_Center = 4, Mid_Narrow = 5, Dual_Corners = 6,
    Dual_Corners_Reverse = 7, Dual_Lanes = 8, SingleSpiral = 9, DoubleSpiral = 10, SpiralWalk = 11, Wavy = 12,
}
