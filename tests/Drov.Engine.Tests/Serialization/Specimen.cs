/*
 * Gives the scene data tests a component with fields of many types, and notes in OnWake what was
 * set by then, so that a test can tell data applied before waking from data applied later.
 */
namespace Drov.Engine.Tests.Serialization;

/// <summary>A behaviour with scene data of every shape.</summary>
public sealed class Specimen : Behaviour
{
    /// <summary>
    /// Not zero, so that a test can tell an untouched count from one that was set.
    /// </summary>
    public int count = 7;
    public DayOfWeek day;
    public Vector3 offset;
    public Color tint;
    public Rect area;
    public LayerMask mask;
    public Curve? curve;
    public SceneObject? target;
    public Specimen? peer;
    public TextAsset? text;
    public List<Link> links = [];
    public Slot[] slots = [];
    public Dictionary<int, Transform> byNumber = [];
    public Action? callback;

    [Transient]
    public int runTime;

    [SceneData]
    private string secret = "";

    public float Speed { get; set; }

    public string Secret => secret;

    public (int Count, Specimen? Peer, Vector3 Position)? SeenOnWake { get; private set; }

    protected override void OnWake() => SeenOnWake = (count, peer, Transform.Position);

    public sealed record Link(SceneObject? To, int Weight = 3);

    public record struct Slot(Transform? Place);
}
