/// <summary>Receives the ends of the sapper's "Spawn" and "Transform" clips and passes them to its sapper.</summary>
public class SapperAnimationHelper : Behaviour
{
    public EnemySapper? Sapper;

    public void SpawnComplete() => Sapper?.SpawnComplete();

    public void TransformComplete() => Sapper?.TransformComplete();
}
