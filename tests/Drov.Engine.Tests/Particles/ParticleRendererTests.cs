/*
 * Checks what particles look like on screen by rendering a 100 by 100 picture and reading single
 * pixels. Effect builds a JSON scene with a one-particle emitter and an orthographic camera and
 * hands back the renderer. A test then sets up that renderer or its transform, steps the engine
 * and only after that reads colours, since the picture comes from the step.
 */
namespace Drov.Engine.Tests.Particles;

public sealed class ParticleRendererTests : IDisposable
{
    private static readonly Color32 Red = Color.Red;
    private static readonly Color32 Blue = Color.Blue;
    private static readonly Color32 Black = Color.Black;

    // The camera sees 10 units across 100 pixels.
    private readonly RenderedRuntime engine = new(100, 100);

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    [InlineData(4, true, true)]
    public void An_effect_lies_between_pages_by_its_sorting_order(int order, bool coversLower, bool coversUpper)
    {
        // At 10 pixels a unit the effect covers 10 to 90, Back the whole view and Dot only 40 to
        // 60. Pixel 20 thus tells whether the effect is over Back, and pixel 50 whether it is over
        // Dot too.
        var effect = Effect("""
            "startSize": 8, "startColor": "#FF0000"
            """, """
            , { "name": "Lower", "components": [{ "type": "Canvas", "mode": "Camera", "camera": "/Camera", "sortingOrder": 1 }],
                "children": [{ "name": "Back", "rect": { "sizeDelta": [100, 100] }, "components": [{ "type": "Image", "color": "#0000FF" }] }] },
              { "name": "Upper", "components": [{ "type": "Canvas", "mode": "Camera", "camera": "/Camera", "sortingOrder": 3 }],
                "children": [{ "name": "Dot", "rect": { "sizeDelta": [20, 20] }, "components": [{ "type": "Image", "color": "#0000FF" }] }] }
            """);
        (effect.Sprite, effect.SortingOrder) = (new Sprite(Texture.White), order);

        engine.Step();

        Assert.Equal(coversLower ? Red : Blue, engine.Pixel(20, 50));
        Assert.Equal(coversUpper ? Red : Blue, engine.Pixel(50, 50));
    }

    [Theory]
    [InlineData(ParticleLook.Billboard, 65, 75)]
    [InlineData(ParticleLook.Mesh, 57, 63)]
    public void Size_and_colour_follow_a_life_and_only_a_billboard_faces_the_camera(ParticleLook look, int inside, int outside)
    {
        var effect = Effect("""
            "startSize": [2, 2], "sizeOverLife": [[0, 1], [1, 3]], "colorOverLife": ["#FF0000", [0.4, "#0000FF"]]
            """);
        (effect.Mode, effect.Mesh, effect.Sprite) = (look, Mesh.Quad(), new Sprite(Texture.White));
        // A size of 2 grown twofold is 4 units, so a billboard ends at 50 + 20 = 70. The turn
        // narrows a mesh by cos 60° = 0.5, so that ends at 60.
        effect.Transform.LocalEulerAngles = new Vector3(0, 60, 0);

        engine.StepFor(0.5f);

        Assert.Equal((Blue, Black), (engine.Pixel(inside, 50), engine.Pixel(outside, 50)));
        // The turn is about the vertical axis, so both looks keep their full height.
        Assert.Equal((Blue, Black), (engine.Pixel(50, 68), engine.Pixel(50, 72)));
    }

    [Fact]
    public void An_effect_is_seen_while_any_of_a_particle_is_in_view()
    {
        var effect = Effect("""
            "startSize": 6
            """);

        // Spans 3 to 9 while the view ends at 5: the centre is outside, yet the near edge must be
        // drawn.
        effect.Transform.Position = new Vector3(6, 0, 0);
        engine.Step();
        Assert.True(engine.Pixel(99, 50).R > 100);

        // Spans 9 to 15, wholly outside.
        effect.Transform.Position = new Vector3(12, 0, 0);
        engine.Step();
        Assert.False(effect.IsVisible);
    }

    /// <summary>One particle that stays where it was born.</summary>
    private ParticleRenderer Effect(string emitter, string others = "") => engine.Build($$"""
        [{ "name": "Effect", "components": [{ "type": "ParticleEmitter", "bursts": [[0, 1]], "startSpeed": 0, {{emitter}} }] },
         { "name": "Camera", "position": [0, 0, -10], "components": [{ "type": "Camera", "orthographic": true }] }
         {{others}}]
        """).GetComponent<ParticleRenderer>()!;
}
