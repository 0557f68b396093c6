/// <summary>Marks the root object of a placed tower: destroying the tower destroys this object and all below it.</summary>
public class TowerRoot : Behaviour
{
}
