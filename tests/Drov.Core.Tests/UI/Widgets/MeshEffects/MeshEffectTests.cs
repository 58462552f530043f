/*
 * Checks two edge cases of mesh effects on real graphics: which characters a ranged outline
 * covers, and how a gradient colours a mesh that has no height.
 */
using Drov.Core.UI.Widgets.MeshEffects;

namespace Drov.Core.Tests.UI.Widgets.MeshEffects;

public sealed class MeshEffectTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(1, 3, 2)]
    [InlineData(1, 0, 9)]
    [InlineData(-4, 99, 10)]
    [InlineData(5, 2, 0)]
    [InlineData(12, 0, 0)]
    public void An_outline_lies_beneath_its_range_of_characters(int start, int end, int outlined)
    {
        // The end is exclusive and 0 means the end of the text: 1 to 3 covers two characters, 1 to
        // 0 covers nine. Values out of range are cut to the text, and a start past the end covers
        // nothing.
        var outline = engine.OnCanvas<UIOutline>("""
            { "components": [ { "type": "Text", "content": "0123456789" }, { "type": "UIOutline" } ] }
            """);
        engine.Step();

        (outline.StartIndex, outline.EndIndex) = (start, end);
        // The mesh was already built, so the new range must by itself cause a rebuild.
        engine.Step();

        var stream = new List<Vertex>();
        outline.Graphic!.Mesh.GetTriangleStream(stream);
        // Each outlined character adds 18 half-opaque vertices ahead of the 10 * 6 opaque ones,
        // and what comes first is drawn beneath.
        int[] opacities = [.. Enumerable.Repeat(128, outlined * 18), .. Enumerable.Repeat(255, 60)];
        Assert.Equal(opacities, stream.Select(vertex => (int)vertex.Color.A));
    }

    [Theory]
    [InlineData("Gradient")]
    [InlineData("GradientWithShadow")]
    public void A_mesh_without_height_takes_the_top_colour(string kind)
    {
        var image = engine.OnCanvas<Image>($$"""
            { "rect": { "sizeDelta": [50, 0] }, "components": [ { "type": "Image" }, { "type": "{{kind}}", "topColor": "#FF0000" } ] }
            """);

        engine.Step();

        // The last vertex belongs to the image even when a shadow precedes it. A gradient that
        // divides by the height would have 0 / 0 here.
        Assert.Equal(new Color32(255, 0, 0), image.Mesh.Vertices[^1].Color);
    }
}
