// STUB: owned by grid; replaced at merge.
public class GridGenerator
{
    public void Generate(Grid grid) { }
    public void Destroy() { }
}
