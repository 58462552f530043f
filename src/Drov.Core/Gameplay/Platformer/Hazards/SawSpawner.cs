/*
 * Takes a saw from the shared pool at each turn, sets its course and only then shows it at the
 * spawner's place. Without a pool, or a Movement on the saw, the turn is skipped and the routine
 * goes on.
 */
using Drov.Core.Gameplay.Platformer.Effects;
using Drov.Core.Gameplay.Platformer.Platforms;

namespace Drov.Core.Gameplay.Platformer.Hazards;

/// <summary>Sends a pooled saw on its way when it starts, and then at an interval.</summary>
public sealed class SawSpawner : Behaviour
{
    public SpawnerType spawnerType;

    /// <summary>Seconds between two saws.</summary>
    public float time;
    public float speed;

    public void Spawn()
    {
        if (spawnerType is < SpawnerType.left or > SpawnerType.down)
            return;
        if (ObjectPooling.instance?.GetSpawnedSaw().GetComponent<Movement>() is not { } saw)
            return;

        // Movement writes this value into the position, so a reused saw would otherwise jump to
        // where it last was. At (4, 7), a spawner facing up gives 7.
        saw.currentValue = spawnerType is SpawnerType.left or SpawnerType.right ? Transform.Position.X : Transform.Position.Y;
        saw.movement = (MovementType)spawnerType;
        saw.speed = speed;
        saw.SceneObject.ShowAt(this);
    }

    protected override void OnStart() => StartRoutine(TimeBetweenSpawn());

    private IEnumerator<Wait> TimeBetweenSpawn()
    {
        while (true)
        {
            Spawn();
            yield return Wait.Seconds(time);
        }
    }
}
