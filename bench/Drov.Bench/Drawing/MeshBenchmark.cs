/*
 * Measures the renderer on two scenes built from the same cubes. The street scene gives frame
 * rates without and with bloom and the bytes of a steady frame; the culling scene compares a
 * camera turned away from 1,000 blocks with one that faces them. Both time the action from
 * FinishedFrame, which steps the game and then reads a pixel back, so that the device's work is
 * included.
 */
namespace Drov.Bench.Drawing;

/// <summary>Lit meshes in fog under a sky, drawn by the real renderer at 1280 x 720.</summary>
public sealed class MeshBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run() => [.. Street(), Culling()];

    private static Figure[] Street()
    {
        using var game = new RenderedRuntime();
        var camera = AddSurroundings(game);
        AddBlocks(game, 200);
        game.AddBundle("models", ("puppet.gltf", TestModels.Puppet()));
        game.Build("""
            { "template": "models:puppet", "position": [0, 0, -6], "rotation": [0, 180, 0],
              "components": [ { "type": "Animator", "controller": { "states": { "Raise": "models:puppet#Raise" } } } ],
              "overrides": { "Hip/Arm": { "children": [ { "position": [-1, 0], "components": [ { "type": "TrailRenderer" } ] } ] } },
              "children": [
                { "position": [0, 3], "rotation": [0, 180, 0], "components": [ { "type": "TextRenderer", "content": "Keeper" } ] } ] }
            """);

        var frame = FinishedFrame(game);
        var plain = Rate("Frames a second of 200 lit blocks, 8 lamps, a character, fog and sky", frame);
        // Bloom stays on from here, so the plain rate has to be measured before this line, and the
        // bytes below are those of a frame with bloom.
        camera.SceneObject.AddComponent<Bloom>();
        return [plain, Rate("The same with bloom", frame), Figure.Bytes("A steady frame of that", frame)];

        static Figure Rate(string name, Action frame) => new(name, 1 / Measure.Seconds(frame), " fps", 40, MoreIsBetter: true);
    }

    /// <summary>The screen is tiny, so that what is compared is the cost of the renderers and not that of their pixels.</summary>
    private static Figure Culling()
    {
        using var game = new RenderedRuntime(64, 36);
        var camera = game.Spawn<Camera>().Transform;
        AddBlocks(game, 1000);
        // The blocks' centres run from z = -5 to z = 490, so from z = -100 they lie wholly ahead
        // when the camera looks along +Z and wholly behind along -Z.
        camera.Position = new Vector3(0, 10, -100);
        var frame = FinishedFrame(game);
        return Figure.Ratio("1,000 renderers out of view, against the same in view", () => Look(-1), () => Look(1), atMost: 0.1);

        void Look(int way)
        {
            camera.Forward = way * Vector3.UnitZ;
            frame();
        }
    }

    /// <summary>Reading a pixel waits for the device.</summary>
    private static Action FinishedFrame(RenderedRuntime game)
    {
        // Made once and reused, so that the probe adds nothing to the bytes weighed per frame.
        var probe = new Picture(1, 1);
        return () =>
        {
            game.Step();
            game.Window.Renderer.Read(null, probe);
        };
    }

    private static Camera AddSurroundings(TestRuntime game)
    {
        game.AddBundle("sky", ("Sky.glsl", File.ReadAllText(Path.Join(Repository.Content, "builtin/shaders/Sky.glsl"))));
        game.Build("""
            { "rotation": [10, 200, 0], "components": [
              { "type": "Light", "color": "#F6B78B" },
              { "type": "SceneLighting", "settings": { "skybox": { "shader": "sky:Sky" },
                "ambientMode": "gradient", "ambientSkyColor": "#6F6AA8", "ambientEquatorColor": "#46558F",
                "fog": true, "fogColor": "#F6B78B", "fogStartDistance": 15, "fogEndDistance": 120 } } ] }
            """);
        // Eight lamps down the middle of the street, 6 apart, from z = -8 to z = 34.
        for (var i = 0; i < 8; i++)
        {
            game.Build($$"""
                { "position": [0, 2, {{6 * i - 8}}], "components": [ { "type": "Light", "kind": "point", "color": "#FFC857" } ] }
                """);
        }

        // The ground: a slab 1 thick centred at y = -0.5, so its top lies at y = 0, where the
        // blocks stand.
        AddBlock(game, Cube(), new Vector3(0, -0.5f, 100), new Vector3(400, 1, 240));
        return game.Spawn<Camera>(camera => (camera.Clear, camera.Transform.Position) = (ClearMode.Skybox, new Vector3(0, 3, -14)));
    }

    /// <summary>Rows of ten, with a street down their middle.</summary>
    private static void AddBlocks(TestRuntime game, int count)
    {
        // The blocks share one mesh and one material; they differ in their transforms.
        var cube = Cube();
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, 10);
            // Heights cycle through 2, 5, 4 and 3. Half the height as the y position sets the foot
            // of a block on the ground.
            var height = 2 + i * 7 % 4;
            // Columns 0 to 4 stand at x = -25 to -5 and columns 5 to 9 at 5 to 25. With blocks 3
            // wide, that leaves a street 7 wide, from -3.5 to 3.5.
            AddBlock(game, cube, new Vector3(5 * (column - (column < 5 ? 5 : 4)), height / 2f, 5 * row - 5), new Vector3(3, height, 3));
        }
    }

    private static void AddBlock(TestRuntime game, Mesh cube, Vector3 position, Vector3 size) => game.Spawn<MeshRenderer>(block =>
    {
        (block.SharedMesh, block.SharedMaterial) = (cube, Material.Shared(BuiltInShaders.Lit));
        (block.Transform.Position, block.Transform.LocalScale) = (position, size);
    });

    private static Mesh Cube()
    {
        // Four turns about the y axis make the sides, two about the x axis the top and the bottom.
        Vector3[] turns = [default, new(0, 90, 0), new(0, 180, 0), new(0, 270, 0), new(90, 0, 0), new(270, 0, 0)];
        var cube = Mesh.Combine(Array.ConvertAll(turns, turn =>
        {
            var side = Mesh.Quad();
            // The corners are moved out to z = -0.5 before the turn, so that each turn swings the
            // face about the cube's centre. Turning first would leave the faces on the wrong
            // planes.
            side.Vertices = Array.ConvertAll(side.Vertices, corner => Rotations.Euler(turn).Rotate(corner with { Z = -0.5f }));
            return side;
        }));
        // Only the vertices were turned above, so the normals are worked out afresh from the
        // finished cube.
        cube.CalculateNormals();
        return cube;
    }
}
