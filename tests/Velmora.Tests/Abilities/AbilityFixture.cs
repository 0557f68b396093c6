using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>
/// A playing field with towers and enemies but no waves (the tower fixture), the ability templates registered, and a
/// placed ability of any kind fired at a point as its button fires it. Enemies stand still; their own burn and poison
/// ticks never run here, so a health change is the ability's own hits.
/// </summary>
internal sealed class AbilityFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly TowerFixture Towers = new();
    public static readonly Vector2 Centre = new(200f, -44f);
    // Enough to live through every test, small enough that single-precision health keeps the hundredths.
    public const float Health = 20000f;

    public AbilityFixture() => AbilityTemplates.Register();

    public EngineHost Host => Towers.Host;

    /// <summary>Places the kind's object at the point and releases it there.</summary>
    public T Fire<T>(GameEnums.Abilities kind, Vector2 at) where T : Ability
    {
        var template = (Template)Resources.Load(AbilityKinds.Get(kind)!.TemplatePath)!;
        var ability = (T)Ability.Take(template, new Vector3(at.x, at.y, 0f))!;
        ability.Activate();
        return ability;
    }

    /// <summary>
    /// A still, unarmoured enemy at a distance right of the centre, counted as spawned with 1000 health. The area query
    /// takes in every collider that touches the circle, so an enemy counts as outside only beyond the radius plus its
    /// own collider.
    /// </summary>
    public static EnemyBase Enemy(float distance, Enemies kind = Enemies.Pawn, float health = Health, bool armoured = false)
    {
        var at = Centre + new Vector2(distance, 0f);
        var enemy = armoured ? EnemyFixture.Spawn(kind, at) : TowerFixture.Enemy(kind, at, health);
        enemy.ShieldEffect = null;
        enemy.InstanceHealth = health;
        enemy.SpawnedHealth = 1000f;
        return enemy;
    }

    public static float Lost(EnemyBase enemy, float health = Health) => health - enemy.InstanceHealth;

    public void Seconds(float seconds) => Host.Step((int)Math.Round(seconds / Frame), Frame);

    public static bool Exists<T>() where T : Ability => Object.FindObjectOfType<T>() is not null;

    public void Dispose() => Towers.Dispose();
}
