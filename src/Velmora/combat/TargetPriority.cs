/// <summary>Which enemy in range a projectile tower prefers; the names are also the labels' term keys.</summary>
public enum TargetPriority { First = 0, Last = 1, Toughest = 2, Weakest = 3, Fastest = 4, Slowest = 5 }
