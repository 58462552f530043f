namespace Drov.Core.Gameplay.Platformer.Player;

public sealed partial class PlayerController
{
    private const float SmokeTime = 2;

    private static readonly Vector3 SmokeOffset = new(0, -0.1f, 0);

    private readonly Queue<SceneObject> jumpSmokePool = [];
    private SceneObject? ef_jump_smoke;

    /// <summary>Null in a level that has no landing smoke.</summary>
    public SceneObject? PopupJumpSmoke() => jumpSmokePool.TryDequeue(out var smoke) ? smoke : ef_jump_smoke?.Clone();

    public void PushbackJumpSmoke(SceneObject smoke) => jumpSmokePool.Enqueue(smoke);

    private void DropSmoke()
    {
        if (ef_jump_smoke is null || PopupJumpSmoke() is not { } smoke)
            return;

        smoke.Transform.Position = Transform.Position + SmokeOffset;
        smoke.Transform.LocalScale = ef_jump_smoke.Transform.LocalScale;
        smoke.SetActive(true);

        // The player's own routines end at every death and portal, and the smoke would never come back.
        (theLevel ?? (Behaviour)this).StartRoutine(delayCloseJumpSmoke(smoke));
    }

    private IEnumerator<Wait> delayCloseJumpSmoke(SceneObject smoke)
    {
        yield return Wait.Seconds(SmokeTime);

        smoke.SetActive(false);
        PushbackJumpSmoke(smoke);
    }
}
