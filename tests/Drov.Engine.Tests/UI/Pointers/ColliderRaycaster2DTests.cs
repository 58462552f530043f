/*
 * Checks that a click through a camera reaches one collider out of several near the same line of
 * sight, with either projection. Targets count their clicks, so a click that went to a wrong one
 * would show.
 */
namespace Drov.Engine.Tests.UI.Pointers;

public sealed class ColliderRaycaster2DTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_goes_to_the_nearest_collider_that_the_camera_shows(bool orthographic)
    {
        using var engine = new TestRuntime();
        var camera = engine.Spawn<Camera>(camera => (camera.Orthographic, camera.CullingMask) = (orthographic, 1));
        camera.SceneObject.AddComponent<ColliderRaycaster2D>();
        Target Add(float x, float z) => engine.Spawn<Target>(target => target.Transform.Position = new Vector3(x, 1, z));
        // The second target should win: the first is farther, the third off to the side, the
        // fourth behind the camera, and the last, though nearest, is on layer 1, which a mask of 1
        // leaves out.
        Target[] targets = [Add(2, 10.2f), Add(2, 10), Add(-2, 9), Add(2, -1), Add(2, 9.8f)];
        targets[^1].SceneObject.Layer = 1;

        var spot = camera.WorldToScreenPoint(targets[1].Transform.Position).XY();
        engine.Player.Press(spot);
        engine.Player.Release(spot);
        engine.Step();

        Assert.Equal([0, 1, 0, 0, 0], targets.Select(target => target.Clicks));
    }

    [Requires(typeof(BoxCollider2D))]
    private sealed class Target : Behaviour, IClickReceiver
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEvent pointer) => Clicks++;
    }
}
