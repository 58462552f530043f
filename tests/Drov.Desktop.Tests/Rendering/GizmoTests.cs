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

        stage.Expect((12, 30, ink), (30, 52, ink), (42, 32, ink), (26, 26, Color.Black));

        marker.Enabled = false;
        stage.Expect((12, 30, Color.Black));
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
