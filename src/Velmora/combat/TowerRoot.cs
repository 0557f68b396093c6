/// <summary>
/// Marks the root object of a placed tower: the object a tower template builds, which the build transaction parents
/// to its tile. Removing a tower destroys this object and nothing above it.
/// </summary>
public class TowerRoot : Behaviour
{
}
