/// <summary>A component whose object lives in a pool and knows its way back.</summary>
public interface IPooledObject
{
    /// <summary>The entry the object was taken through; set by whoever takes it.</summary>
    PooledObject? PoolReference { get; set; }

    /// <summary>Sends the object back to its pool now.</summary>
    void Disable();
}
