namespace Drov.Engine.Drawing.Cameras;

/// <summary>Tests spheres against one camera's view every frame until it is disposed, and reports each change.</summary>
public sealed class VisibilityGroup : IDisposable
{
    private Sphere[] spheres = [];
    private bool?[] seen = [];

    public VisibilityGroup(Camera? camera)
    {
        Camera = camera;
        Runtime.Current.Drawing.Groups.Add(this);
    }

    /// <summary>Gives a sphere's index and whether it is now in view.</summary>
    public event Action<int, bool>? Changed;

    /// <summary>Nothing is reported while it is absent or not running.</summary>
    public Camera? Camera { get; set; }

    /// <summary>An index may now stand for something else, so the next frame reports every sphere, in view or not.</summary>
    public void SetSpheres(IEnumerable<Sphere> watched)
    {
        spheres = [.. watched];
        seen = new bool?[spheres.Length];
    }

    public void Dispose()
    {
        spheres = [];
        Runtime.CurrentOrNull?.Drawing.Groups.Remove(this);
    }

    internal void Report()
    {
        if (Camera is not { IsRunning: true })
            return;

        var frustum = Camera.Frustum;
        for (var index = 0; index < spheres.Length; index++)
        {
            var isSeen = frustum.Touches(spheres[index]);
            if (isSeen == seen[index])
                continue;

            seen[index] = isSeen;
            Announce(index, isSeen);
        }
    }

    private void Announce(int index, bool isSeen)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(Changed))
        {
            try
            {
                listener(index, isSeen);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error, listener.Target);
            }
        }
    }
}
