namespace Drov.Core.Resources;

/// <summary>A record in which a script can follow an asset that it loads.</summary>
public sealed class LoadingObjectInfo
{
    public EngineObject? asset;
    public int refCount;
    public float loadTime;
    public bool isDone;
    public bool intantiate;
}
