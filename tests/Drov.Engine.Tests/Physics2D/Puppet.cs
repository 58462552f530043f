/*
 * Lets a test script a scene object and read back what happened to it. The engine's hooks invoke
 * the actions that a test has set, the four contact callbacks meet in Hear, and the late step
 * records the position.
 */
namespace Drov.Engine.Tests.Physics2D;

/// <summary>Runs what a test gives it in each hook, and keeps the contact messages it gets.</summary>
internal sealed class Puppet : Behaviour, ICollisionReceiver2D, ITriggerReceiver2D
{
    public Action? EachFrame { get; set; }

    public Action? EachFixedStep { get; set; }

    public Action<Collider2D>? Entered { get; set; }

    public Action<Collider2D>? Left { get; set; }

    public List<string> Heard { get; } = [];

    /// <summary>Where a camera would have seen it in each frame.</summary>
    public List<Vector2> Seen { get; } = [];

    public Vector2 Position => Transform.Position.XY();

    /// <summary>
    /// Adds a body on first use, so merely reading this turns a bare collider into one that physics
    /// moves.
    /// </summary>
    public Body2D Body => SceneObject.GetOrAddComponent<Body2D>();

    public Collider2D Collider => Assert.IsAssignableFrom<Collider2D>(GetComponent<Collider2D>());

    public IEnumerable<Vector2> Moves => Seen.Zip(Seen.Skip(1), (from, to) => to - from);

    public void OnCollisionEnter(Collider2D other) => Hear("hit", other, Entered);

    public void OnCollisionExit(Collider2D other) => Hear("parted", other, Left);

    public void OnTriggerEnter(Collider2D other) => Hear("entered", other, Entered);

    public void OnTriggerExit(Collider2D other) => Hear("left", other, Left);

    /// <summary>
    /// Replaces whatever EachFrame held. Only X is set, so falls and jumps go on.
    /// </summary>
    public void Run(float speed) => EachFrame = () => Body.Velocity = Body.Velocity with { X = speed };

    protected override void OnFrame() => EachFrame?.Invoke();

    protected override void OnFixedStep() => EachFixedStep?.Invoke();

    protected override void OnLateStep() => Seen.Add(Position);

    private void Hear(string what, Collider2D other, Action<Collider2D>? reaction)
    {
        // Noted before the reaction runs, since that may hide or destroy either object.
        Heard.Add($"{what} {other.Name}");
        reaction?.Invoke(other);
    }
}
