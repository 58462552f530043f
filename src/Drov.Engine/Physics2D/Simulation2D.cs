namespace Drov.Engine.Physics2D;

/// <summary>Runs the 2D bodies and colliders: simulates them in fixed steps, and shows them at the time of each frame.</summary>
internal sealed class Simulation2D
{
    /// <summary>Keeps a frame that falls exactly on a step ahead of it too, so that a new velocity always shows at once.</summary>
    private const float HeadStart = 0.005f;

    private readonly List<Body2D> bodies = [];
    private readonly List<Body2D> dynamicBodies = [];
    private readonly Solver solver = new();
    private readonly Sweeper sweeper;
    private readonly ContactBook contacts;

    public Simulation2D()
    {
        sweeper = new Sweeper(Colliders);
        contacts = new ContactBook(Colliders);
    }

    public List<Collider2D> Colliders { get; } = [];

    public void Add(Body2D body) => bodies.Add(body);

    public void Add(Collider2D collider) => Colliders.Add(collider);

    public void Remove(Body2D body)
    {
        bodies.Remove(body);
        solver.Remove(body);
    }

    public void Remove(Collider2D collider)
    {
        Colliders.Remove(collider);
        collider.Body?.Solids.Remove(collider);
        solver.Suspend(collider);
        if (collider.IsDying || !collider.SceneObject.ActiveInHierarchy)
            contacts.Forget(collider);
    }

    /// <summary>Lets go of what was kept for the collider's return.</summary>
    public void Release(Collider2D collider) => solver.Remove(collider);

    /// <summary>Puts the transforms where the simulation has the bodies.</summary>
    public void ShowSimulated()
    {
        FollowTransforms();
        foreach (var body in dynamicBodies)
            body.Lead = default;
        PlaceBodies();
    }

    public void Step()
    {
        ShowSimulated();
        LoadSolver();
        solver.Step();
        foreach (var body in dynamicBodies)
            TakeResult(body);
        PlaceBodies();
        RefreshColliders();
        contacts.Update();
    }

    /// <summary>Nothing stops a kinematic body, so it simply moves with the frames.</summary>
    public void MoveKinematicBodies(float seconds)
    {
        foreach (var body in bodies)
        {
            if (body.Kind == BodyKind.Kinematic && body.Velocity != default)
                body.Transform.Position += (body.Velocity * seconds).WithZ(0);
        }
    }

    /// <summary>
    /// Puts the transforms where the bodies will be at the time of the frame. Looking ahead of the latest step, rather than
    /// blending from the one before, is as smooth and answers the player a step sooner.
    /// </summary>
    public void ShowAhead(GameClock clock)
    {
        if (clock.Delta == 0 || bodies.Count == 0)
            return;

        FollowTransforms();
        RefreshColliders();
        foreach (var body in dynamicBodies)
            body.Lead = sweeper.Predict(body, (float)(clock.Now - clock.FixedTime) + HeadStart);
        PlaceBodies();
    }

    private void FollowTransforms()
    {
        dynamicBodies.Clear();
        foreach (var body in bodies)
        {
            if (body.Kind != BodyKind.Dynamic)
                continue;

            body.FollowTransform();
            dynamicBodies.Add(body);
        }
    }

    private void LoadSolver()
    {
        foreach (var body in bodies)
        {
            body.Solids.Clear();
            if (body.Kind == BodyKind.Dynamic)
                solver.Load(body);
            else
                solver.Remove(body);
        }

        foreach (var collider in Colliders)
        {
            collider.BeginStep();
            if (collider.IsTrigger || collider.Pieces.IsEmpty)
            {
                solver.Remove(collider);
                continue;
            }

            solver.Load(collider);
            collider.Body?.Solids.Add(collider);
        }
    }

    private void TakeResult(Body2D body)
    {
        (var position, body.Velocity) = solver.ResultFor(body);
        body.Travel = sweeper.LimitStep(body, position - body.Position);
        body.Position += body.Travel;
    }

    private void PlaceBodies()
    {
        foreach (var body in dynamicBodies)
            body.Place();
    }

    private void RefreshColliders()
    {
        foreach (var collider in Colliders)
            collider.Refresh();
    }
}
