/*
 * Keeps one list of clones for each of four templates, so that an effect or a saw can be used
 * again instead of being cloned for each showing. The getters go through Take, which looks for a
 * living, inactive clone and otherwise lets Grow add one. The caller has to activate what it gets,
 * since until then the next request is handed the same object.
 */
namespace Drov.Core.Gameplay.Platformer.Effects;

/// <summary>A level's reusable effects and saws. Each is handed out inactive, and is free again once it is deactivated.</summary>
public sealed class ObjectPooling : Behaviour
{
    private static readonly RuntimeLocal<ObjectPooling?> First = new();

    public required SceneObject deathEffect;
    public required SceneObject spawnedSaw;
    public required SceneObject portalEffect;
    public required SceneObject fireBlueEffect;

    /// <summary>How many of each are made in advance; fire-blue effects are only made when asked for.</summary>
    public int count;

    private readonly List<SceneObject> DeathEffect = [];
    private readonly List<SceneObject> SpawnedSaw = [];
    private readonly List<SceneObject> PortalEffect = [];
    private readonly List<SceneObject> FireBlueEffect = [];

    public static ObjectPooling? instance => First.Value.IfAlive();

    /// <summary>
    /// The first living pool keeps its place when another wakes; once it is destroyed, the next to
    /// wake takes over.
    /// </summary>
    public void MakeInstance() => First.Value = instance ?? this;

    public SceneObject GetDeathEffect() => Take(DeathEffect, deathEffect);

    public SceneObject GetSpawnedSaw() => Take(SpawnedSaw, spawnedSaw);

    public SceneObject GetPortalEffect() => Take(PortalEffect, portalEffect);

    public SceneObject GetFireBlueEffect() => Take(FireBlueEffect, fireBlueEffect);

    protected override void OnWake() => MakeInstance();

    protected override void OnStart()
    {
        Fill(DeathEffect, deathEffect);
        Fill(SpawnedSaw, spawnedSaw);
        Fill(PortalEffect, portalEffect);
    }

    private void Fill(List<SceneObject> pool, SceneObject template)
    {
        for (var i = 0; i < count; i++)
            Grow(pool, template);
    }

    /// <summary>
    /// A destroyed clone stays in the list but is passed over. With a count of 3 and three clones
    /// showing, a fourth request adds a fourth, which the pool then keeps.
    /// </summary>
    private SceneObject Take(List<SceneObject> pool, SceneObject template) =>
        pool.Find(static pooled => pooled is { IsAlive: true, ActiveInHierarchy: false }) ?? Grow(pool, template);

    private SceneObject Grow(List<SceneObject> pool, SceneObject template)
    {
        var clone = template.Clone(Transform);
        clone.SetActive(false);
        pool.Add(clone);
        return clone;
    }
}
