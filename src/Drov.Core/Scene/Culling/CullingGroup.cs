namespace Drov.Core.Scene.Culling;

/// <summary>Reports on the entries that its spheres were made for, whatever has become of their list since.</summary>
internal sealed class CullingGroup<TEntry> : IDisposable
{
    private readonly VisibilityGroup group;
    private TEntry[] watched = [];

    public CullingGroup(Camera? camera)
    {
        group = new VisibilityGroup(camera);
        group.Changed += (index, isVisible) => Changed?.Invoke(watched[index], isVisible);
    }

    public event Action<TEntry, bool>? Changed;

    /// <summary>The next frame reports every entry, in view or not.</summary>
    public void Watch(IEnumerable<TEntry> entries, Func<TEntry, Sphere> sphereOf)
    {
        watched = [.. entries];
        group.SetSpheres(watched.Select(sphereOf));
    }

    public void Dispose() => group.Dispose();
}
