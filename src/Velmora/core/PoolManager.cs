// STUB: owned by pools; replaced at merge.
public class PoolManager : Singleton<PoolManager>
{
    public void Reset() { }
}
