/*
 * Checks touch input from pointer to listener: fingers listed by InputAgent, clicks announced
 * through EventMgr, and drags that move a camera or turn a model. Most tests call Stage, which
 * builds a camera facing one collider that carries the component under test. They then press or
 * drag through the game's simulated player and look at InputAgent, the events heard or a
 * transform.
 */
using Drov.Core.App.Events;
using Drov.Core.App.Touch;

namespace Drov.Core.Tests.App.Touch;

public sealed class TouchTests : IDisposable
{
    /// <summary>
    /// Pointer position that hits the object straight ahead of the camera in these scenes.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    private readonly TestGame game = TestGame.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Scripts_see_each_finger_that_is_down_on_a_helper()
    {
        Stage("""{ "type": "DragHelper" }""");
        game.Player.Press(Middle, id: 0);
        game.Player.Press(Middle, id: 1);
        game.Player.Move(new Vector2(700, 300), id: 1);
        game.Step();
        // X and Y hold the position and Z the finger's id, so finger 1, moved to (700, 300), reads
        // (700, 300, 1).
        Assert.Equal([new(640, 360, 0), new(700, 300, 1)], game.Eval<Vector3[]>("InputAgent.Instance.TouchPoints")!);

        game.Player.Release(Middle, id: 0);
        game.Step();
        Assert.Equal([new(700, 300, 1)], InputAgent.Instance.TouchPoints);
    }

    /// <summary>
    /// A movement of 30 pixels makes the gesture a drag, so its release is no click. While
    /// PlayingMainCityOnAnim is set, even a still click goes unannounced. In all three cases no
    /// touch point is left over.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(30, false, false)]
    [InlineData(0, true, false)]
    public void A_click_on_a_model_is_announced_unless_it_ends_a_drag_or_the_city_is_opening(float moved, bool isOpening, bool isHeard)
    {
        Stage("""{ "type": "ClickModel", "Id": 42 }""");
        var heard = new List<object?>();
        EventMgr.Instance.AddEventListener(CoreEventIDs.EID_MODLE_CLICK, e => heard.Add(e.Data));
        game.Host.PlayingMainCityOnAnim = isOpening;

        game.Drag(Middle, Middle + new Vector2(moved, 0));

        Assert.Equal(isHeard ? [42] : [], heard);
        Assert.Empty(InputAgent.Instance.TouchPoints);
    }

    [Fact]
    public void The_nearest_solid_under_the_pointer_takes_its_clicks_and_drags()
    {
        // The camera sits inside its own sphere, which must not swallow the pointer. The capsule
        // at depth 5 covers only the middle of the wide box at depth 9.
        game.Build("""
            [ { "components": [ { "type": "Camera" }, { "type": "Collider3DRaycaster" },
                                { "type": "SphereCollider3D", "radius": 2 } ] },
              { "position": [0, 0, 9], "components": [ { "type": "BoxCollider3D", "size": [9, 9, 1] },
                                                       { "type": "ClickModel", "Id": 1 } ] },
              { "position": [0, 0, 5], "components": [ { "type": "CapsuleCollider3D" }, { "type": "ClickModel", "Id": 2 } ] } ]
            """);
        var (heard, aside) = (new List<object?>(), Middle + new Vector2(200, 0));
        EventMgr.Instance.AddEventListener(CoreEventIDs.EID_MODLE_CLICK, e => heard.Add(e.Data));
        game.Step(2);

        // The middle click meets the capsule first and gives 2; the one 200 pixels aside passes it
        // and reaches the box, giving 1.
        game.Drag(Middle, Middle);
        game.Drag(aside, aside);
        // The pointer is kept down so that its touch point can be read at 640 + 30 = 670. Letting
        // go afterwards ends a drag, so heard gains no third entry.
        game.Drag(Middle, Middle + new Vector2(30, 0), release: false);
        Assert.Equal(670, Assert.Single(InputAgent.Instance.TouchPoints).X);
        game.LetGo();

        Assert.Equal([2, 1], heard);
    }

    /// <summary>
    /// The camera starts at z = -10. Dragging 100 pixels moves it 3.3 further back, and at that
    /// rate 600 pixels either way would overshoot, so the results are the limits -24 and 0.
    /// </summary>
    [Theory]
    [InlineData(100, -13.3f)]
    [InlineData(600, -24)]
    [InlineData(-600, 0)]
    public void A_sideways_drag_slides_the_map_camera_within_its_range(float pixels, float z)
    {
        var camera = Stage("""{ "type": "DragCameraHelper" }""").Transform.GetChild(0);

        game.Drag(Middle, Middle + new Vector2(pixels, 0), frames: 2);

        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, z), camera.LocalPosition), 0.001f);
    }

    [Fact]
    public void A_script_turns_a_model_and_hears_its_click()
    {
        var model = game.Spawn<DragRotationModel>(model => model.speed = 2, name: "Hero");

        // The handlers are called directly, without a pointer. Dragging 30 to the left at speed 2
        // turns the model by +30 degrees about Y, and the vertical 99 does not affect that angle.
        game.Run("""
            local model = Engine.SceneObject.Find("Hero"):GetComponent(DragRotationModel)
            model.OnClicked = function(object) clicked = object.Name end
            model:OnDrag(Engine.Vector2(-30, 99))
            model:OnClick()
            """);

        Assert.Equal(30, model.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal("Hero", game.Eval<string>("clicked"));
    }

    /// <summary>
    /// Returns the root, whose first child is the camera; the map camera test relies on that order.
    /// With $$ single braces are plain JSON and only double braces insert the component.
    /// </summary>
    private SceneObject Stage(string component)
    {
        var map = game.Build($$"""
            { "children": [
                { "name": "MapCamera", "position": [0, 0, -10],
                  "components": [ { "type": "Camera", "orthographic": true }, { "type": "Collider2DRaycaster" } ] },
                { "position": [0, 0, 5], "components": [ { "type": "BoxCollider2D", "size": 4 }, {{component}} ] } ] }
            """);
        game.Step(2);
        return map;
    }
}
