/*
 * Checks what a raycast at a screen point finds, both for graphics that are turned or scaled and
 * for 2D colliders seen through a camera. HitsAt returns the targets front to back, so the
 * comparisons cover order as well as presence.
 */
namespace Drov.Engine.Tests.UI.Pointers;

public sealed class RaycasterTests : InteractionFixture
{
    [Theory]
    [InlineData(0, 1, 390, 300, true)]
    [InlineData(0, 1, 300, 390, false)]
    [InlineData(90, 1, 390, 300, false)]
    [InlineData(90, -1, 300, 390, true)]
    [InlineData(0, 0, 300, 300, false)]
    public void A_graphic_is_hit_where_it_shows_when_turned_or_scaled(float angle, float scale, float x, float y, bool isHit)
    {
        // The bar is centred on (300, 300) and reaches 100 along its length but 10 across. A
        // quarter turn swaps the two, a scale of -1 mirrors it onto itself, and a scale of 0
        // leaves nothing to hit.
        var bar = Panel(200, 290, 200, 20);
        (bar.LocalEulerAngles, bar.LocalScale) = (new Vector3(0, 0, angle), new Vector3(scale, scale, 1));

        Assert.Equal(isHit, HitsAt(new Vector2(x, y)).Contains(bar.SceneObject));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_are_hit_by_depth_and_mask_behind_a_canvas_on_their_camera(bool orthographic)
    {
        var raycaster = Engine.Spawn<Collider2DRaycaster>();
        var camera = raycaster.GetComponent<Camera>()!;
        (camera.Orthographic, raycaster.EventMask) = (orthographic, 1);
        var canvas = Root.GetComponent<Canvas>()!;
        (canvas.Mode, canvas.Camera, canvas.PlaneDistance) = (CanvasMode.Camera, camera, 1);
        // Far is created before near, so the expected order can only come from depth. The other
        // two boxes must not appear: one is behind the camera, the other on layer 3, outside the
        // mask.
        var (far, near) = (Box(z: 12), Box(z: 11));
        Box(z: -11);
        Box(z: 10.5f).Layer = 3;
        var position = camera.WorldToScreenPoint(near.Transform.Position).XY();
        var panel = Panel(position.X - 5, position.Y - 5, 10, 10).SceneObject;
        Engine.Step();

        Assert.Equal([panel, near, far], HitsAt(position));
        // 8 pixels is beyond the panel's half width of 5 but still on the boxes.
        Assert.Equal([near, far], HitsAt(position + new Vector2(8, 0)));
        Assert.Empty(HitsAt(position + new Vector2(200, 0)));
    }

    private static SceneObject?[] HitsAt(Vector2 position)
    {
        var hits = new List<PointerHit>();
        PointerEvents.RaycastAll(position, hits);
        return [.. hits.Select(hit => hit.Target)];
    }

    private SceneObject Box(float z) => Engine.Spawn<BoxCollider2D>(box => box.Transform.Position = new Vector3(2, 1, z)).SceneObject;
}
