/*
 * Checks how a ClipPlayer samples tracks, sends events, loops, reverses and refuses faulty
 * content, and how one AlphaFade replaces another. Clips are written as JSON and go through the
 * Player helper, which builds an object named Root with a ClipPlayer and an EventRecorder. The
 * default clip begins without a call to Play, so at speed 1 the time stepped is the time in the
 * clip. Each test case gets its own engine and log, because xUnit makes a new instance of the
 * class for it.
 */
namespace Drov.Engine.Tests.Animation;

public sealed class ClipTests : IDisposable
{
    /// <summary>
    /// Moves x by ten units in one second, so x is ten times the clip time. The outer braces are
    /// left out because the tests put it inside a clip object.
    /// </summary>
    private const string Slide = """ "tracks": [{ "field": "position.x", "keys": [[0, 0], [1, 10]] }] """;

    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The keys go from 0 at second 1 to 10 at second 2, so time 1.25 gives t = 0.25. "in" is t² =
    /// 0.0625, "out" is 1 - 0.75² = 0.4375 and "smooth" is 3t² - 2t³ = 0.15625, each times ten;
    /// "step" holds the earlier key.
    /// </summary>
    [Theory]
    [InlineData("linear", 2.5f)]
    [InlineData("step", 0)]
    [InlineData("in", 0.625f)]
    [InlineData("out", 4.375f)]
    [InlineData("smooth", 1.5625f)]
    public void An_ease_shapes_the_way_to_its_key_and_a_part_leaves_the_rest_alone(string ease, float atQuarter)
    {
        var player = Player($$"""{ "tracks": [{ "field": "position.x", "keys": [[1, 0], [2, 10, "{{ease}}"]] }] }""");
        player.Transform.LocalPosition = new Vector3(7, 8, 9);

        // Times 0 and 5 lie outside the keys and must give the first and last value. Y and Z keep
        // 8 and 9, as the track names x alone.
        foreach (var (time, x) in new[] { (0, 0), (1.25f, atQuarter), (5, 10) })
        {
            player.Sample(time);
            Assert.Equal(new Vector3(x, 8, 9), player.Transform.LocalPosition);
        }
    }

    [Fact]
    public void One_clip_drives_colours_turns_flags_and_a_flip_book_below_its_object()
    {
        // Four frames at rate 2 take two seconds, longer than the one-second keys, so a round of
        // this loop lasts two seconds.
        var root = engine.Build("""
            { "name": "Root",
              "components": [{ "type": "ClipPlayer", "clip": { "loop": true, "tracks": [
                { "path": "Body", "field": "SpriteRenderer.color", "keys": [[0, "#000000"], [1, "#FF0000"]] },
                { "path": "Body", "field": "SpriteRenderer.sortingOrder", "frames": [1, 2, 3, 4], "rate": 2 },
                { "path": "Body", "field": "rotation", "keys": [[0, 0], [1, 360]] },
                { "path": "Body", "field": "scale", "keys": [[0, 1], [1, [5, 5]]] },
                { "path": "Body/Glow", "field": "active", "keys": [[0, false], [0.5, true]] } ] } }],
              "children": [{ "name": "Body", "components": [{ "type": "SpriteRenderer" }], "children": [{ "name": "Glow" }] }] }
            """);
        var body = root.GetComponentInChildren<SpriteRenderer>()!;
        var glow = body.Transform.GetChild(0).SceneObject;

        // The frame index is 0.75 * 2 = 1.5, cut to 1, which is the frame with value 2. Scale is 1
        // + 0.75 * 4 = 4 in X and Y, while a key of two numbers leaves Z at 1.
        engine.StepFor(0.75f);
        Assert.Equal(0.75f, body.Color.R, 0.001f);
        Assert.Equal(270, body.Transform.LocalEulerAngles.Z, 0.1f);
        Assert.Equal(0, Vector3.Distance(new Vector3(4, 4, 1), body.Transform.LocalScale), 0.001f);
        Assert.Equal((2, true), (body.SortingOrder, glow.ActiveSelf));

        engine.StepFor(1.2f);
        Assert.Equal(4, body.SortingOrder);

        // The total of 2.05 seconds wraps to 0.05, back in the first frame and before the key that
        // turns Glow on.
        engine.StepFor(0.1f);
        Assert.Equal((1, false), (body.SortingOrder, glow.ActiveSelf));
    }

    /// <summary>
    /// The last event makes a round 0.125 seconds long, so 0.275 seconds are two rounds and a bit,
    /// whether taken in eleven frames or in one. Landing exactly on 0.25 already counts the event
    /// at 0 of the third round.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0.025f, 0.5f, "a#7z")]
    [InlineData(false, -1, 0.025f, 0.5f, "z#7a")]
    [InlineData(true, 1, 0.025f, 0.275f, "a#7za#7za")]
    [InlineData(true, 1, 0.275f, 0.275f, "a#7za#7za")]
    [InlineData(true, 1, 0.125f, 0.25f, "a#7za#7za")]
    [InlineData(true, -1, 0.275f, 0.275f, "z#7az#7az")]
    public void Events_come_once_a_round_in_the_order_they_are_passed(bool loops, float speed, float frameTime, float seconds, string heard)
    {
        var player = Player($$"""
            { "loop": {{(loops ? "true" : "false")}}, "events": [[0, "Say", "a"], [0.06, "Count", 7], [0.125, "Say", "z"]] }
            """);
        player.DefaultState!.Speed = speed;

        // Rounding matters because the quotient of two floats can fall just below the whole
        // number, and the cast alone would lose a frame.
        engine.Step((int)MathF.Round(seconds / frameTime), frameTime);

        Assert.Equal(heard, player.GetComponent<EventRecorder>()!.Heard);
        Assert.Equal(loops, player.IsPlaying);
    }

    [Fact]
    public void A_clip_turns_back_from_where_it_is_and_leaves_its_last_pose_to_others()
    {
        var player = Player($$"""{ {{Slide}} }""");
        engine.StepFor(0.5f);

        // Play goes on from 0.5 instead of starting over: 0.1 seconds at speed -2 lead back to
        // 0.3, where x is 3.
        player.DefaultState!.Speed = -2;
        player.Play();
        engine.StepFor(0.1f);
        Assert.Equal(3, player.Transform.LocalPosition.X, 0.001f);

        engine.StepUntil(() => !player.IsPlaying);
        Assert.Equal(0, player.Transform.LocalPosition.X);

        // Once the clip has ended, a position set from outside must survive the next frame.
        player.Transform.LocalPosition = Vector3.One;
        engine.Step();
        Assert.Equal(Vector3.One, player.Transform.LocalPosition);
    }

    [Fact]
    public void Clones_play_named_clips_by_themselves_and_reactivation_begins_the_default()
    {
        var player = Player($$"""{ {{Slide}} }""");
        // Set before cloning, so that the clone has "Rise" as well.
        player.Clips = [new AnimationClip("Rise", [new CurveTrack(AnimatedField.Position(), new(0, default), new(1, Vector4.UnitY))])];
        var clone = player.SceneObject.Clone().GetComponent<ClipPlayer>()!;

        Assert.True(clone.Play("Rise"));
        engine.StepFor(0.5f);
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0.5f, 0), clone.Transform.LocalPosition), 0.001f);

        // Switching off and on starts the slide again from 0. One step of 0.025 seconds then gives
        // x = 0.25; had it gone on, x would be above 5.
        player.SceneObject.SetActive(false);
        player.SceneObject.SetActive(true);
        engine.Step();
        Assert.Equal(0.25f, player.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void What_is_missing_is_warned_of_once_and_a_child_that_arrives_later_is_found()
    {
        var player = Player("""
            { "loop": true, "tracks": [{ "path": "Late", "field": "scale", "keys": [[0, 3]] }], "events": [[0.1, "Nobody"]] }
            """);

        // The first call returns false, so || makes the second call too; two failures must leave
        // one warning.
        Assert.False(player.Play("Absent") || player.Play("Absent"));
        // A round lasts 0.1 seconds, so the missing child and receiver are met again and again,
        // yet each is warned of once.
        engine.StepFor(1);
        Assert.Collection(
            engine.Log.Warnings,
            line => Assert.Contains("\"Absent\"", line),
            line => Assert.Contains("\"Late\"", line),
            line => Assert.Contains("\"Nobody\"", line));

        var late = new SceneObject("Late").Transform;
        late.SetParent(player.Transform);
        engine.Step();
        Assert.Equal(new Vector3(3), late.LocalScale);
    }

    [Fact]
    public void A_receiver_may_throw_or_destroy_its_object()
    {
        // The four events share time 0 and are sent in the order written. The exception from Fail
        // must not stop "a", but after Vanish there is no object left to receive "b".
        var player = Player("""{ "events": [[0, "Fail"], [0, "Say", "a"], [0, "Vanish"], [0, "Say", "b"]] }""");
        var recorder = player.GetComponent<EventRecorder>()!;

        engine.Step(2);

        Assert.Equal("a", recorder.Heard);
        Assert.Contains("Root failed", Assert.Single(engine.Log.Errors));
        Assert.Empty(engine.Log.Warnings);
    }

    [Theory]
    [InlineData(""" "field": "SpriteRenderer.colour", "keys": [[0, 1]] """, "the nearest is \"color\"")]
    [InlineData(""" "field": "position.w", "keys": [[0, 1]] """, "no such part")]
    [InlineData(""" "field": "position", "keys": [[1, 0], [0, 0]] """, "order of their times")]
    [InlineData(""" "field": "position", "keys": [] """, "needs keys")]
    [InlineData(""" "field": "active", "keys": [[0, 1]] """, "keys[0][1]: expected true or false")]
    [InlineData(""" "field": "scale", "keys": [[0, 1, "smoth"]] """, "the nearest is \"Smooth\"")]
    [InlineData(""" "field": "active", "frames": [true], "rate": 0 """, "rate: expected more than 0")]
    public void A_faulty_track_is_refused_with_its_place(string track, string reason)
    {
        // The content is checked while the object is being built, so the helper itself throws.
        var fault = Assert.Throws<ContentException>(() => Player($$"""{ "tracks": [{ {{track}} }] }"""));

        Assert.Contains("tracks[0]", fault.Message);
        Assert.Contains(reason, fault.Message);
    }

    [Fact]
    public void A_later_fade_takes_over_and_one_without_duration_is_immediate()
    {
        var sprite = engine.Spawn<SpriteRenderer>(sprite => sprite.Color = Color.Red);

        // Half a second takes alpha from 1 to 0.5. The second fade starts there, and half of its
        // two seconds leads to 0.75.
        AlphaFade.To(sprite, 0, 1);
        engine.StepFor(0.5f);
        AlphaFade.To(sprite, 1, 2);
        engine.StepFor(1);
        Assert.Equal(0.75f, sprite.Color.A, 0.001f);

        // The value is compared before any step, and the later step shows that the replaced fade
        // does not resume.
        AlphaFade.To(sprite, 0.25f, 0);
        Assert.Equal(Color.Red with { A = 0.25f }, sprite.Color);
        engine.StepFor(2);
        Assert.Equal(0.25f, sprite.Color.A);
    }

    /// <summary>
    /// The clip text goes in unquoted, so it must be a complete JSON object.
    /// </summary>
    private ClipPlayer Player(string clip) => engine.Build($$"""
        { "name": "Root", "components": [{ "type": "ClipPlayer", "clip": {{clip}} }, { "type": "EventRecorder" }] }
        """).GetComponent<ClipPlayer>()!;
}
