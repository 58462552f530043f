/*
 * Checks gizmo lines by single pixels on a Stage, where one world unit is one pixel. Shapes are
 * centred on half units so that their edges run through the middle of pixels.
 */
namespace Drov.Desktop.Tests.Rendering;

public sealed class GizmoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gizmo_lines_show_only_when_asked_for_and_last_one_frame(bool shown)
    {
        using var stage = new Stage(shown);
        var marker = stage.Spawn<Marker>();
        var ink = shown ? Color.Green : Color.Black;

        // The box spans 12.5 to 52.5, so its edges hit pixels 12 and 52; the sphere reaches 42.5.
        // Pixel (26, 26) lies inside both outlines and stays empty.
        stage.Expect((12, 30, ink), (30, 52, ink), (42, 32, ink), (26, 26, Color.Black));

        // Lines are not kept: without a new OnDrawGizmos call the next frame has none.
        marker.Enabled = false;
        stage.Expect((12, 30, Color.Black));
    }

    [Fact]
    public void Colliders_show_their_outlines_solid_ones_green_and_triggers_orange()
    {
        using var stage = new Stage(showsGizmos: true);
        stage.Spawn<BoxCollider2D>(box => (box.Transform.Position, box.Size) = (new Vector3(15.5f, 15.5f, 0), new Vector2(10, 10)));
        stage.Spawn<CircleCollider2D>(circle =>
            (circle.Transform.Position, circle.Radius, circle.IsTrigger) = (new Vector3(45.5f, 15.5f, 0), 8, true));
        // The centre is scaled too: 30.5 + 1 * 10 puts the box at 40.5, with edges at 35.5 and
        // 45.5.
        stage.Spawn<BoxCollider3D>(box =>
            (box.Transform.Position, box.Transform.LocalScale, box.Center) = (new Vector3(30.5f, 45.5f, 0), new Vector3(10, 10, 10), Vector3.UnitX));
        var (solid, trigger) = (new Color(0.45f, 1, 0.55f), new Color(1, 0.7f, 0.25f));

        stage.Expect(
            (10, 15, solid), (20, 18, solid), (15, 15, Color.Black),
            (45, 23, trigger), (37, 15, trigger), (45, 15, Color.Black),
            (35, 45, solid), (45, 45, solid), (40, 45, Color.Black));
    }

    private sealed class Marker : Behaviour
    {
        protected override void OnDrawGizmos()
        {
            Gizmos.Color = Color.Green;
            Gizmos.DrawWireBox(new Vector3(32.5f, 32.5f, 0), new Vector3(40, 40, 2));
            Gizmos.DrawWireSphere(new Vector3(32.5f, 32.5f, 5), 10);
        }
    }
}
