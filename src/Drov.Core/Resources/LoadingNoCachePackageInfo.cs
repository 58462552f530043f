namespace Drov.Core.Resources;

/// <summary>A record in which a script can follow a package that it downloads itself.</summary>
public sealed class LoadingNoCachePackageInfo
{
    public string? package;
    public int refCount;
    public WebRequest? loader;
    public bool isDone;
}
