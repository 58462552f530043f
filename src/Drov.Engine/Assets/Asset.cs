namespace Drov.Engine.Assets;

/// <summary>Content that objects share, loaded or made by code. It is made on the engine thread.</summary>
public abstract class Asset : EngineObject
{
    protected Asset() => Runtime.Current.Assets.Add(this);

    public override string Name { get; set; } = "";

    /// <summary>The file that it was loaded from, as faults name it, such as "ui/pages:Settings.lua"; null for one made by code.</summary>
    public string? Source { get; internal set; }

    /// <summary>Spares it when the assets that nothing references are unloaded.</summary>
    [Transient]
    public bool KeepLoaded { get; set; }

    /// <summary>Destroys the assets that no object, no code and no script holds. It takes a full collection.</summary>
    public static Operation UnloadUnused()
    {
        var (runtime, operation) = (Runtime.Current, new Operation());
        runtime.Background.Post(runtime.Assets.DestroyUnreferenced);
        runtime.Background.Post(operation.Finish);
        return operation;
    }

    /// <summary>Destroys it at once; its bundle, while open, loads it afresh when asked.</summary>
    public void Unload() => DestroyNow();

    /// <summary>Frees what the collector cannot, or should not have to wait for.</summary>
    protected virtual void OnDestroy() { }

    private protected sealed override void Dismantle()
    {
        OnDestroy();
        Runtime.Current.Assets.Remove(this);
    }
}
