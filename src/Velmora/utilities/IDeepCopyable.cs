/// <summary>A record that can copy itself and everything it owns; used where a battle works on a copy of table data.</summary>
public interface IDeepCopyable<out T> where T : class
{
    /// <summary>A new object graph equal to this one, sharing no mutable object with it.</summary>
    T DeepClone();
}
