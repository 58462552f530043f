/*
 * Follows the effect that a hero's component starts while its animator is in the state Cast.
 * BuildHero makes the hero, the steps let the component notice the state, and Sparks searches the
 * whole scene, so an effect is counted wherever it hangs.
 */
using Drov.Core.Scene.Characters;

namespace Drov.Core.Tests.Scene.Characters;

public sealed class StateEffectTests : IDisposable
{
    private readonly TestRuntime game = new();

    /// <summary>
    /// The template is inactive, off centre and twice the size, so that an effect shown on its node
    /// at scale one proves that these values were replaced.
    /// </summary>
    public StateEffectTests() => game.AddBundle("fx", ("Spark.template", """{ "active": false, "position": [3, 3], "scale": 2 }"""));

    private static SceneObject[] Sparks =>
        [.. SceneObject.FindAll<Transform>().Select(it => it.SceneObject).Where(it => it.Name == "Spark")];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2, false, 1, 0)]
    [InlineData(2, true, 0, 0)]
    [InlineData(0, false, 0, 0)]
    [InlineData(-1, false, 1, 1)]
    public void An_effect_lasts_for_its_time_or_its_state(int lifeTime, bool leaves, int afterLeaving, int later)
    {
        var hero = BuildHero($$""" "lifeTime": {{lifeTime}}, "destoryOnLeaveState": {{(leaves ? "true" : "false")}} """);
        game.StepFor(1);
        Assert.Single(Sparks);

        hero.GetComponent<Animator>()!.Play("Idle");
        game.Step(2);
        Assert.Equal(afterLeaving, Sparks.Length);

        // A life of 2 ends in this second, as one second and two frames have already passed. With
        // 0 the effect went with its state, and with -1 it outlasts both.
        game.StepFor(1);
        Assert.Equal(later, Sparks.Length);
    }

    [Theory]
    [InlineData("", "Hero/Spark", 5)]
    [InlineData("Hand", "Hero/Arm/Hand/Spark", 6)]
    [InlineData("Tail", "Spark", 0)]
    public void An_effect_sits_on_its_node_until_the_component_is_disabled(string node, string path, float x)
    {
        var config = BuildHero($$""" "nodeName": "{{node}}" """).GetComponent<StateEffectConfig>()!;
        game.Step(2);
        var spark = Assert.Single(Sparks).Transform;
        // The hero stands at x 5 and the hand one further, which gives 6. A node that does not
        // exist leaves the effect at the root of the scene, at the origin.
        Assert.Equal((path, new Vector3(x, 0, 0), Vector3.One), (spark.SceneObject.Path, spark.Position, spark.LocalScale));

        config.Enabled = false;
        // The hero is still in Cast, yet enabling the component again must not bring the effect
        // back.
        config.Enabled = true;
        game.Step(2);
        Assert.Empty(Sparks);
    }

    [Fact]
    public void Without_an_animator_it_says_so_once_and_disables_itself()
    {
        var config = game.Spawn<StateEffectConfig>();

        game.Step(3);

        Assert.False(config.Enabled);
        // Leaving out the first letter lets the check match either case.
        Assert.Contains("nimator", Assert.Single(game.Log.Warnings));
    }

    /// <summary>
    /// The entry is spliced in as further JSON fields of the one effect. The hero starts in Cast,
    /// the first state, so no test has to play it.
    /// </summary>
    private SceneObject BuildHero(string entry) => game.Build($$"""
        { "name": "Hero", "position": [5, 0],
          "components": [
            { "type": "Animator", "controller": { "states": { "Cast": { "tracks": [] }, "Idle": { "tracks": [] } } } },
            { "type": "StateEffectConfig", "stateEffects": [ { "stateName": "Cast", "effectOrigin": "fx:Spark", {{entry}} } ] } ],
          "children": [ { "name": "Arm", "children": [ { "name": "Hand", "position": [1, 0] } ] } ] }
        """);
}
