/// <summary>A kind's statistics table, read once by <see cref="EnemyKind{TSelf}"/> for that kind.</summary>
public interface IEnemyKindTable
{
    static abstract EnemyKindStats Table { get; }
}
