/*
 * Builds scene objects from JSON in a TestRuntime and checks what their Specimen components hold
 * after a build, a clone or a template instance. Rig is the shared scene for most tests, and
 * Specimen.SeenOnWake tells what was already in place when OnWake ran. The later tests cover
 * templates with overrides, required components and member access without allocation. The runtime
 * is made anew for each test and disposed after it.
 */
namespace Drov.Engine.Tests.Serialization;

public sealed class SceneDataTests : IDisposable
{
    /// <summary>
    /// References point in each direction: "/Outside" is listed after the object that names it,
    /// "./Arm" is a child and ".." the parent. So they can only be resolved once the whole tree
    /// exists. The links come in two forms, an object with named parts and an array in the order of
    /// the record's parameters. The comment and the trailing commas are part of the accepted input.
    /// </summary>
    private const string Rig = """
        [ { "name": "Rig", "layer": "UI", "position": [1, 2], // a comment
            "components": [ { "type": "Specimen", "count": 2, "day": "friday", "offset": [1, 2, 3], "tint": "#FF000000",
              "area": [0, 1, 2, 3], "mask": ["UI", "3D"], "curve": [[0, 0], [2, 4]], "secret": "s", "speed": 1.5,
              "target": "/Outside", "peer": "./Arm", "links": [{ "to": "./Arm" }, [".", 5]], "slots": [{ "place": "./Arm" }],
              "byNumber": { "4": "./Arm" }, } ],
            "children": [ { "name": "Arm", "rect": { "sizeDelta": [30, 40] },
                          "components": [ { "type": "Specimen", "peer": ".." } ] } ] },
          { "name": "Outside" } ]
        """;

    private readonly TestRuntime game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Data_and_references_are_in_place_before_a_file_or_a_clone_wakes(bool cloned)
    {
        var rig = cloned ? game.Build(Rig).Clone() : game.Build(Rig);
        var (data, arm) = (rig.GetComponent<Specimen>()!, rig.Transform.GetChild(0));

        // OnWake recorded these values, so the peer had been resolved by then, not only the plain
        // count. A position of two numbers leaves z at 0.
        Assert.Equal((2, arm.GetComponent<Specimen>(), new Vector3(1, 2, 0)), data.SeenOnWake);
        Assert.Equal((DayOfWeek.Friday, new Vector3(1, 2, 3), new Color(1, 0, 0, 0)), (data.day, data.offset, data.tint));
        // UI and 3D are layers 1 and 2, so the mask is 2 + 4 = 6. Arm names no layer of its own,
        // and the last assertion finds it on layer 1 like its parent.
        Assert.Equal((new Rect(0, 1, 2, 3), 6, "s", 1.5f), (data.area, data.mask.Bits, data.Secret, data.Speed));
        // The curve runs straight from (0, 0) to (2, 4), a slope of 2, so 0.5 gives 1.
        Assert.Equal(1, data.curve!.Evaluate(0.5f), 4);
        // The first link gives no weight and gets the record's default of 3; the second is [".",
        // 5], the rig itself with 5. Records compare by value, so equal contents are enough.
        Assert.Equal([new(arm.SceneObject), new(rig, 5)], data.links);
        Assert.Equal([arm, arm], [data.slots[0].Place, data.byNumber[4]]);
        // The target lies outside the cloned tree, so a clone keeps pointing at the one object,
        // while peer and the links above lead to the clone's own parts.
        Assert.Same(SceneObject.Find("/Outside"), data.target);
        Assert.Same(data, arm.GetComponent<Specimen>()!.peer);
        Assert.Equal((new Vector2(30, 40), 1), (((RectTransform)arm).SizeDelta, arm.SceneObject.Layer));
    }

    [Fact]
    public void A_member_reads_and_copies_the_same_once_it_is_used_often_enough_to_be_compiled()
    {
        // The rounds repeat both the build and the clone, so that reading and copying each pass
        // through the members many times. The checks run in every round, since a wrong value could
        // appear only after the switch to compiled code.
        for (var round = 0; round < 100; round++)
        {
            var rig = game.Build(Rig).Clone();
            var (data, arm) = (rig.GetComponent<Specimen>()!, rig.Transform.GetChild(0));

            Assert.Equal((DayOfWeek.Friday, "s", 1.5f, 6), (data.day, data.Secret, data.Speed, data.mask.Bits));
            Assert.Equal([arm, arm], [data.slots[0].Place, data.byNumber[4]]);
            Assert.Same(data, arm.GetComponent<Specimen>()!.peer);
        }
    }

    [Fact]
    public void A_clone_wakes_at_its_pose_and_leaves_run_time_state_behind()
    {
        var original = game.Build(Rig).GetComponent<Specimen>()!;
        (original.runTime, original.callback) = (1, () => { });
        var parent = game.Build("""{ "position": [10, 0, 0] }""").Transform;

        var under = original.SceneObject.Clone(parent).GetComponent<Specimen>()!;
        var posed = original.SceneObject.Clone(Vector3.One, Quaternion.Identity, parent).GetComponent<Specimen>()!;

        // Under a parent at (10, 0, 0) the rig's own (1, 2, 0) becomes (11, 2, 0), while a pose
        // passed to Clone is taken as a world position. Both are read from SeenOnWake, so the pose
        // was set before waking.
        Assert.Equal([new Vector3(11, 2, 0), Vector3.One], [under.SeenOnWake!.Value.Position, posed.SeenOnWake!.Value.Position]);
        Assert.Equal((0, null), (under.runTime, under.callback));
        Assert.Equal(new Vector3(11, 2, 0), under.SceneObject.Clone().Transform.Position);
    }

    [Fact]
    public void An_instance_overrides_its_template_without_changing_it()
    {
        var bundle = game.AddBundle("props", ("Lamp.template", """
            { "components": [ { "type": "Specimen", "count": 1, "speed": 2, "peer": "./Bulb", "target": "Lamp" } ],
              "children": [ { "name": "Bulb", "components": [ { "type": "Specimen" } ] } ] }
            """));

        var lamp = game.Build("""
            { "template": "props:lamp", "components": [ { "type": "Specimen", "count": 9 } ],
              "overrides": { "Bulb": { "scale": 2, "components": [ { "type": "Specimen", "count": 4 } ] } } }
            """).GetComponents<Specimen>().Single();

        // The instance's count of 9 and the bulb's 4 come from the overrides, while the speed of 2
        // and the name stay the template's. The template itself must still say 1 and 7, and must
        // not have woken; only its clone does.
        var template = bundle.Load<Template>("Lamp")!.Root.GetComponent<Specimen>()!;
        Assert.Equal(("Lamp", 9, 2f, 4, 2f), (lamp.Name, lamp.count, lamp.Speed, lamp.peer!.count, lamp.peer.Transform.LocalScale.Z));
        Assert.Equal((1, 7, null), (template.count, template.peer!.count, template.SeenOnWake));
        Assert.NotNull(template.SceneObject.Clone().GetComponent<Specimen>()!.SeenOnWake);
    }

    [Fact]
    public void A_requirement_is_added_once_even_when_it_is_listed_later()
    {
        var alone = game.Build("""{ "components": [ { "type": "NeedsSpecimen" } ] }""");
        var listed = game.Build("""{ "components": [ { "type": "NeedsSpecimen" }, { "type": "Specimen", "count": 1 } ] }""");

        // Single fails if the requirement is added beside the listed component. The count tells
        // which one is there: 7 is the class's default, 1 comes from the list.
        Assert.Equal([7, 1], [alone.GetComponents<Specimen>().Single().count, listed.GetComponents<Specimen>().Single().count]);
    }

    [Fact]
    public void A_member_is_read_and_written_without_boxing()
    {
        var specimen = game.Spawn<Specimen>();
        var speed = (DataMember<float>)DataKind.Of(typeof(Specimen)).Find("speed")!;
        // The first use happens before the measurement, so that one-time allocations are not
        // counted. Speed goes from 0 to 1 here and to 2 in the measured call.
        speed.Set(specimen, speed.Get(specimen) + 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        speed.Set(specimen, speed.Get(specimen) + 1);

        Assert.Equal((before, 2f), (GC.GetAllocatedBytesForCurrentThread(), specimen.Speed));
    }

    [Requires(typeof(Specimen))]
    public sealed class NeedsSpecimen : Component;
}
