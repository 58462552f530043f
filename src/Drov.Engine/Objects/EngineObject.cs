namespace Drov.Engine.Objects;

/// <summary>Anything the engine can destroy: a scene object, a component or an asset.</summary>
public abstract class EngineObject
{
    private static int lastId;

    public int InstanceId { get; } = Interlocked.Increment(ref lastId);

    public abstract string Name { get; set; }

    /// <summary>False once it has been destroyed. It is still true during <c>OnDestroy</c>.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool IsDying { get; private set; }

    /// <summary>Destroys it at the end of the frame in which <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Destroy(float delay = 0) => Runtime.Current.Destruction.Add(this, Runtime.Current.Clock.Now + delay);

    public void DestroyNow()
    {
        if (IsDying)
            return;

        MarkDying();
        Dismantle();
        MarkDead();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void MarkDying() => IsDying = true;

    internal void MarkDead() => IsAlive = false;

    private protected abstract void Dismantle();
}
