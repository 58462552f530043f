/*
 * Builds the small level that the platform and player tests run in, on top of TestRuntime. The
 * constructor joins the essential objects with those a test passes in, serves them as the scene
 * One, loads it, and runs two frames before it picks out the player and the manager. The helpers
 * write boxes as JSON, find components by type and hold keys until something happens. Tests have
 * to dispose the level, because only then are logged errors turned into a failure.
 */
using Drov.Core.Gameplay.Platformer.Flow;
using Drov.Core.Gameplay.Platformer.Player;

namespace Drov.Core.Tests.Gameplay.Platformer;

/// <summary>The least that a level needs, with the player standing at the origin on a floor that reaches from -20 to 20.</summary>
internal sealed class TestLevel : TestRuntime
{
    /// <summary>
    /// The scene JSON does not set this, so tests that wait by it add a second to spare.
    /// </summary>
    public const float RespawnTime = 3.3f;
    /// <summary>
    /// Has to equal the gravityScale of the player's Body2D in the JSON below, as tests compare the
    /// two.
    /// </summary>
    public const float Gravity = 4;

    /// <summary>
    /// Root objects without outer brackets, which the constructor adds. Paths start at the root
    /// with a slash, at the object itself with a dot, and at its parent with two. The floor is 1
    /// high and centred on -0.5, so its top is at 0, and the player starts just above it.
    /// </summary>
    private const string Essentials = """
        { "name": "Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [
            { "type": "Camera", "orthographic": true },
            { "type": "DollyZoom", "controlCamera": ".", "minOrtho": 5, "maxOrtho": 7 }, { "type": "Shake" } ] },
        { "name": "Fader", "components": [ { "type": "Fading", "alpha": 0 } ] },
        { "name": "Effect", "active": false, "components": [ { "type": "SetActiveObject" } ] },
        { "name": "Saw", "active": false, "components": [
            { "type": "CircleCollider2D", "isTrigger": true }, { "type": "Movement" }, { "type": "DesctroyAfterColliding" } ] },
        { "name": "Pools", "components": [ { "type": "ObjectPooling", "count": 3,
            "deathEffect": "/Effect", "spawnedSaw": "/Saw", "portalEffect": "/Effect", "fireBlueEffect": "/Effect" } ] },
        { "name": "Level", "components": [ { "type": "LevelManager", "playerRevive": "./Revive" } ], "children": [
            { "name": "Revive", "active": false }, { "name": "Died", "active": false },
            { "name": "SomkeDest_FallDown_01", "active": false },
            { "name": "Player", "tag": "Player", "layer": "Player", "position": [0, 0.02],
              "components": [
                { "type": "Body2D", "gravityScale": 4 }, { "type": "BoxCollider2D", "offset": [0, 0.5], "friction": 0 },
                { "type": "Animator", "controller": {
                    "parameters": { "Speed": 0, "Grounded": true, "IsWall": false }, "states": { "Idle": {} } } },
                { "type": "PlayerController", "moveSpeed": 5, "jumpSpeed": 14, "wallJumpSpeed": 12, "checkPoint": ".",
                  "checkRadius": 0.1, "whatIsGround": "Ground", "playerDied": "../Died", "walkSound": "./Steps", "myAnim": "." } ],
              "children": [ { "name": "Steps" } ] } ] },
        { "name": "Floor", "tag": "Ground", "layer": "Ground", "position": [0, -0.5],
          "components": [ { "type": "BoxCollider2D", "size": [40, 1] } ] }
        """;

    /// <param name="things">Further root objects, in scene JSON.</param>
    public TestLevel(params string[] things)
        : base(setup => setup with { Config = GameConfig.Load(Repository.Content) with { Scenes = ["T", "S", "One", "Two"] } })
    {
        // The essentials come first and the test's things after them, with commas between, so a
        // thing may itself hold several objects.
        var level = $"[{string.Join(",\n", [Essentials, .. things])}]";
        // Gives content to all four scene names in the config. The three besides One are empty.
        AddBundle("builtin", ("T.scene", "[]"), ("S.scene", "[]"), ("One.scene", level), ("Two.scene", "[]"));
        SceneLoader.Load("One");
        // The level is searched only after these frames, and tests that count frames allow for
        // them.
        Step(2);
        Hero = The<PlayerController>();
        Manager = The<LevelManager>();
    }

    /// <summary>
    /// Kept from the start, so a test can still ask about the player while its object is switched
    /// off.
    /// </summary>
    public PlayerController Hero { get; }

    public LevelManager Manager { get; }

    public Body2D Body => Hero.GetComponent<Body2D>()!;

    public Vector2 Place => Hero.Transform.Position.XY();

    /// <summary>
    /// A missing component is not reported here but gives null, which fails where it is first used.
    /// </summary>
    public static T The<T>()
        where T : class => SceneObject.FindFirst<T>()!;

    /// <summary>A box on the floor, one unit wide unless told otherwise, with further components.</summary>
    public static string Box(string name, float x, string tag = "Untagged", string with = "", float width = 1, bool solid = false) =>
        FormattableString.Invariant($$"""
            { "name": "{{name}}", "tag": "{{tag}}", "position": [{{x}}, 0], "components": [
                { "type": "BoxCollider2D", "size": [{{width}}, 20], "offset": [0, 10], "isTrigger": {{(solid ? "false" : "true")}} },
                {{with}} ] }
            """);

    /// <summary>
    /// The key is let go on arrival, so the next step of a test starts with it up.
    /// </summary>
    public void RunUntil(Func<bool> arrived, Key key = Key.Right)
    {
        Player.Hold(key);
        StepUntil(arrived);
        Player.Release(key);
    }

    /// <summary>
    /// Death shows as the player's object being switched off. The run is to the right, so the
    /// hazard has to stand there.
    /// </summary>
    public void RunToDeath() => RunUntil(() => !Hero.SceneObject.ActiveSelf);

    /// <summary>
    /// Belongs after a death, since for a living player the condition already holds.
    /// </summary>
    public void AwaitReturn() => StepUntil(() => Hero.SceneObject.ActiveSelf);

    public override void Dispose()
    {
        // Errors are taken before the runtime closes but checked after it, so a failing check does
        // not leave the runtime open.
        var errors = Log.Errors;
        base.Dispose();
        Assert.Empty(errors);
    }
}
