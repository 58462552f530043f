namespace Drov.Engine.Tests.Physics2D;

/// <summary>An engine in which to lay out a level. Disposing it fails the test when a hook has thrown.</summary>
internal sealed class Playground : TestRuntime
{
    public Puppet Add<T>(string name, float x, float y, Action<T>? setUp = null)
        where T : Collider2D
    {
        var collider = Spawn(setUp, name: name);
        collider.Transform.Position = new Vector3(x, y, 0);
        return collider.SceneObject.AddComponent<Puppet>();
    }

    public Puppet Box(string name, float x, float y, float width = 1, float height = 1, bool isTrigger = false) =>
        Add<BoxCollider2D>(name, x, y, box => (box.Size, box.IsTrigger) = (new Vector2(width, height), isTrigger));

    /// <summary>Its top is at 0.</summary>
    public Puppet Floor() => Box("Floor", 0, -0.5f, width: 100);

    /// <summary>One unit wide and high.</summary>
    public Puppet Hero(float x, float y, bool isRound = false)
    {
        var player = isRound ? Add<CircleCollider2D>("Player", x, y) : Box("Player", x, y);
        player.Body.GravityScale = 3;
        return player;
    }

    /// <summary>Lets things come to rest or up to speed, then records the puppet afresh.</summary>
    public void Watch(Puppet puppet, float after, float seconds)
    {
        StepFor(after);
        puppet.Seen.Clear();
        StepFor(seconds);
    }

    public override void Dispose()
    {
        base.Dispose();
        Assert.Empty(Log.Errors);
    }
}
