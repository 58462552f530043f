/*
 * Builds a one-letter text with a gradient and a shadow and reads its mesh by vertex index.
 * Vertices 0 to 5 are the shadow, drawn first, and 6 to 11 the letter.
 */
using Drov.Core.UI.Toolkit;

namespace Drov.Core.Tests.UI.Widgets.MeshEffects;

public sealed class GradientWithShadowTests
{
    [Fact]
    public void A_shifted_shadow_lies_beneath_the_gradient_and_fades_with_it()
    {
        using var engine = new TestRuntime();
        var label = engine.Build("""
            { "components": [ { "type": "Canvas" } ], "children": [ { "components": [
                { "type": "Text", "content": "I" },
                { "type": "GradientWithShadow", "topColor": "#FF0000", "bottomColor": "#0000FF80", "effectDistance": [700, -2] } ] } ] }
            """).GetComponentInChildren<Text>()!;
        engine.Step();

        var mesh = label.Mesh.Vertices.ToArray();
        Assert.Equal(12, mesh.Length);
        // The same corner in both copies; the distance of 700 is cut to 600.
        Assert.Equal(new Vector3(600, -2, 0), mesh[0].Position - mesh[6].Position);
        // The shadow's alpha of 128 is multiplied by the gradient's: 128 * 128 / 255 gives 64 at
        // the bottom.
        Assert.Equal([new(0, 0, 0, 128), new(0, 0, 0, 64), new(255, 0, 0), new(0, 0, 255, 128)], ColorsAt(label, 0, 2, 6, 8));

        UIUtility.SetTextColorWithShadow(label, Color.Green);
        engine.Step();
        // Top and bottom are both green, so the gradient is gone.
        Assert.Equal([Color.Green, Color.Green], ColorsAt(label, 6, 8));
    }

    private static Color32[] ColorsAt(Text label, params int[] vertices) =>
        [.. vertices.Select(index => label.Mesh.Vertices[index].Color)];
}
