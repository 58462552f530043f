namespace Drov.Core.Resources;

/// <summary>Has the resource manager release some bundles shortly after its object is destroyed.</summary>
public sealed class ReleasePackageOnDestroy : Behaviour
{
    public List<string>? releasePackages;

    private static readonly RuntimeLocal<List<string>> Pending = new(() => []);

    /// <summary>The names that wait for the manager's next late step, each once.</summary>
    public static List<string> ToReleasePackages => Pending.Value;

    protected override void OnDestroy()
    {
        foreach (var package in releasePackages ?? [])
        {
            if (!ToReleasePackages.Contains(package))
                ToReleasePackages.Add(package);
        }
    }
}
