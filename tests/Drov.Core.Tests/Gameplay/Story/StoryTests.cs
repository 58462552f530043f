/*
 * Builds small scenes from JSON in a launched test game and checks how dialogs, clip events,
 * camera rigs, UI copies and comic pages act on them. xUnit makes a new instance of the class for
 * each test case, so the game is launched afresh and Dispose ends it. A test acts, steps the game
 * where the effect needs a frame, and then reads components, script values or the error log.
 */
using Drov.Core.App.Events;
using Drov.Core.Gameplay.Story;
using Drov.Core.UI.Pages;

namespace Drov.Core.Tests.Gameplay.Story;

public sealed class StoryTests : IDisposable
{
    /// <summary>
    /// Both keys hold height 3, so the door stands at 3 at whatever time Opened is sampled, and a
    /// height of 0 means that it is still Shut.
    /// </summary>
    private const string Door = """
        { "name": "Door", "components": [ { "type": "Animator", "enabled": false, "controller": {
            "parameters": { "Open": "trigger" },
            "states": { "Shut": {}, "Opened": { "tracks": [ { "field": "position.y", "keys": [[0, 3], [9, 3]] } ] } },
            "transitions": [ { "from": "Shut", "to": "Opened", "when": "Open" } ] } } ] }
        """;

    private readonly TestGame game = TestGame.Launch(new TestContent().WithPageManager().FromSample("builtin/kit"));

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_script_takes_each_due_dialog_and_the_story_stands_still_until_it_is_released()
    {
        var story = game.Build("""
            { "components": [
                { "type": "DialogProxy", "dialogid": 1, "delayFrame": 5 }, { "type": "DialogProxy", "dialogid": 2, "delayFrame": 20 },
                { "type": "ScaleFrameTime", "frameTimeScale": [ { "frame": 2, "scale": 0.5, "frameCount": 99 } ] },
                { "type": "DelayActiveChild", "child": "./Lamp", "delayTime": 0.3 },
                { "type": "Animator", "controller": { "states": { "Walk": { "length": 9 } } } } ],
              "children": [ { "name": "Lamp", "active": false } ] }
            """);
        var (animator, lamp) = (story.GetComponent<Animator>()!, story.Transform.GetChild(0).SceneObject);
        // The script leaves proxy global so that the later Run and Eval calls can reach the dialog
        // that was taken. Until one is due the function returns nil, which keeps StepUntil
        // stepping.
        game.Run("function take() proxy = DialogProxy.TakeDue() return proxy end");
        game.StepUntil("take()");
        Assert.Equal((1, 0.5f), (game.Eval<int>("proxy.dialogid"), Time.Scale));

        game.Run("proxy:OnDialogStart()");
        var frozenAt = animator.GetCurrentState().NormalizedTime;
        game.StepFor(2);
        // Two seconds are far more than the lamp's 0.3, and the scale of 0.5 was asked for 99
        // frames. A lamp still off and a scale of 1 therefore show the delay held and the request
        // withdrawn.
        Assert.Equal((frozenAt, 1, false), (animator.GetCurrentState().NormalizedTime, Time.Scale, lamp.ActiveSelf));
        Assert.Empty(DialogProxy.ToDoDialogQueue);

        game.Run("proxy:OnDialogEnd()");
        // The second dialog keeps the frames it counted before the stop: 11 to 13 steps remain,
        // where a count begun again would need about 20.
        Assert.InRange(game.StepUntil("take()"), 11, 13);
        Assert.Equal((2, true), (game.Eval<int>("proxy.dialogid"), lamp.ActiveSelf));
        Assert.True(animator.GetCurrentState().NormalizedTime > frozenAt);
    }

    [Fact]
    public void A_proxy_waits_in_the_queue_once_and_is_passed_over_when_destroyed()
    {
        var (gone, kept) = (game.Spawn<DialogProxy>(), game.Spawn<DialogProxy>());
        game.Step(2);
        // Switching kept off and on gives it a chance to enter the queue twice; the null from the
        // second TakeDue rules that out.
        kept.Enabled = false;
        kept.Enabled = true;
        game.Step(2);
        gone.DestroyNow();

        Assert.Equal((kept, null), (DialogProxy.TakeDue(), DialogProxy.TakeDue()));
    }

    /// <summary>
    /// Event 0 skips its null object and plays Opened on the door. Event 1 names no state and event
    /// 3 lies past the end of the list, so each logs one error. Event 2 has another type and moves
    /// nothing. For PlayAnimator the text is object, then trigger; a third part is ignored, and a
    /// missing trigger or empty text does nothing without an error.
    /// </summary>
    [Theory]
    [InlineData("DoCustomEvent", 0, 3, 0)]
    [InlineData("DoCustomEvent", 1, 0, 1)]
    [InlineData("DoCustomEvent", 2, 0, 0)]
    [InlineData("DoCustomEvent", 3, 0, 1)]
    [InlineData("PlayAnimator", "Door:Open:more", 3, 0)]
    [InlineData("PlayAnimator", "Door", 0, 0)]
    [InlineData("PlayAnimator", "", 0, 0)]
    public void Clip_events_drive_an_animator(string operation, object argument, float height, int errors)
    {
        var door = game.Build(Door);
        var story = game.Build("""{ "components": [ { "type": "StoryActionHelper" }, { "type": "AnimationEventHelper" } ] }""");
        story.GetComponent<AnimationEventHelper>()!.customEvents =
        [
            new() { objs = [null, door], strParams = ["Opened"] },
            new() { objs = [door] },
            new() { evType = CustomEventType.ShowSceneObject, objs = [door], strParams = ["Opened"] },
        ];
        // The text cases start with the animator disabled, so a height of 3 there also proves that
        // PlayAnimator enables it.
        door.GetComponent<Animator>()!.Enabled = argument is int;

        story.Send(operation, argument);
        game.Step(3);

        Assert.Equal((height, errors), (door.Transform.Position.Y, game.Log.Errors.Count));
    }

    /// <summary>
    /// With two parts, any word but the exact "true" hides the object, so "True" switches the lamp
    /// off. Text with a third part or an empty name leaves the lamp as it was.
    /// </summary>
    [Theory]
    [InlineData("Lamp:true", false, true)]
    [InlineData("Lamp:True", true, false)]
    [InlineData("Lamp:false:x", true, true)]
    [InlineData(":false", true, true)]
    public void Only_the_exact_word_shows_an_object(string text, bool before, bool after)
    {
        var actions = game.Spawn<StoryActionHelper>();
        var lamp = game.Spawn<Light>(parent: actions.Transform, name: "Lamp").SceneObject;
        lamp.SetActive(before);

        actions.SetObjectVisible(text);

        Assert.Equal(after, lamp.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Camera2", false)]
    [InlineData("Camera3", true)]
    public void A_rig_takes_over_the_named_camera(string name, bool firstStays)
    {
        // An array builds several roots and Build returns the first, here the container, so child
        // 0 below is the camera called Camera.
        var container = game.Build("""
            [ { "name": "CameraContainer", "children": [
                { "name": "Camera" }, { "name": "Camera2", "active": false }, { "name": "Camera3", "active": false } ] },
              { "components": [ { "type": "StoryActionHelper" } ], "children": [ { "name": "Rig",
                "components": [ { "type": "Animator", "enabled": false }, { "type": "CameraFbxAnim", "enabled": false } ],
                "children": [ { "name": "Camera001", "position": [1, 2, 3] }, { "name": "Camera001.Target" } ] } ] } ]
            """).Transform;

        SceneObject.FindFirst<StoryActionHelper>()!.PlayCameraAnim($"Rig:{name}");
        game.Step();

        // The named camera must stand where the rig's Camera001 stands, although the rig's
        // animator and CameraFbxAnim begin disabled. Camera is switched off for Camera2 but stays
        // on for Camera3.
        Assert.Equal(new Vector3(1, 2, 3), SceneObject.Find(name)!.Transform.Position);
        Assert.Equal(firstStays, container.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_a_child_is_spread_over_the_UI_and_taken_off_again()
    {
        var actions = game.Build("""
            { "scale": 3, "components": [ { "type": "StoryActionHelper" } ],
              "children": [ { "name": "Bars", "active": false, "rect": {} } ] }
            """).GetComponent<StoryActionHelper>()!;
        var root = (RectTransform)UIManager.Instance!.UIRoot.Transform;

        actions.AttachUIComponent("Bars");
        // The copy is added as the last child of the UI root. It is active although Bars is not,
        // and it is taken off by its own name, with the suffix.
        var copy = (RectTransform)root.Children[^1];
        game.Step();
        Assert.Equal(("Bars_c", true, root.Rect.Size), (copy.Name, copy.SceneObject.ActiveInHierarchy, copy.Rect.Size));

        actions.DeattachUIComponent("Bars_c");
        game.Step();
        Assert.False(copy.IsAlive);
    }

    /// <summary>
    /// Depth depends on the distance and not on the direction, and not in proportion: 80 pixels
    /// give 75, while 400 to the left give 150. The page starts at 10, so it sinks to 85 or 160.
    /// </summary>
    [Theory]
    [InlineData(80, 75)]
    [InlineData(-400, 150)]
    public void A_comic_page_sinks_under_a_drag_announces_the_release_and_springs_back(float pixels, float sunk)
    {
        var page = game.Build("""
            [ { "position": [0, 0, 10], "components": [ { "type": "ManhuaController" } ] },
              { "components": [ { "type": "Camera" }, { "type": "Collider2DRaycaster" } ] } ]
            """).GetComponent<ManhuaController>()!;
        var heard = new List<object?>();
        EventMgr.Instance.AddEventListener(CoreEventIDs.EID_MODLE_CLICK, e => heard.Add(e.Data));
        game.Step();

        // This first short move only starts the drag; the depth is measured from where it ends, at
        // 660.
        game.Drag(new Vector2(640, 360), new Vector2(660, 360), frames: 1, release: false);
        game.Player.Move(new Vector2(660 + pixels, 360));
        game.Step();
        Assert.Equal(10 + sunk, page.Transform.Position.Z, 0.01f);

        game.LetGo();
        game.Step(9);
        Assert.Equal(10 + sunk / 2, page.Transform.Position.Z, 0.1f);
        game.StepFor(0.55f);
        Assert.Equal(10, page.Transform.Position.Z, 0.001f);
        // One press, drag and release must raise the event once, with the page's id as its data.
        Assert.Equal([page.InstanceId], heard);
    }
}
