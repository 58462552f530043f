namespace Drov.Packer.Tests.Art;

public sealed class AtlasTests
{
    private const string RedOverBlue =
        """<rect width="100%" height="100%" fill="#00f"/><rect width="100%" height="50%" fill="#f00"/>""";

    [Fact]
    public void Sprites_share_a_texture_upright_and_with_their_edges_repeated()
    {
        using var package = new TestPackage(
            Svg("flag", 8, """data-scale="2" data-pivot="0.5 0" data-border="1 2 3 4" data-pixels-per-unit="4" """),
            Svg("speck", 4, "", """<rect width="2" height="4" fill="#0f0"/>"""));
        using var game = new TestRuntime(package.Use);
        var (flag, speck) = (BuiltIn.Load<Sprite>("flag")!, BuiltIn.Load<Sprite>("speck")!);

        Assert.Same(flag.Texture, speck.Texture);
        Assert.Equal((new Vector2(2), new Vector2(0.5f, 0), new SpriteBorder(2, 4, 6, 8)), (flag.Size, flag.Pivot, flag.Border));
        Assert.Equal([Color.Blue, Color.Red], [PixelOf(flag, -1, -1), PixelOf(flag, 16, 16)]);
        Assert.Equal([Color.Green, Color.Green with { A = 0 }], [PixelOf(speck, -1, 0), PixelOf(speck, 2, 0)]);
    }

    [Fact]
    public void Many_sprites_spill_onto_further_pages_without_overlapping()
    {
        using var package = new TestPackage([.. Enumerable.Range(0, 12).Select(i => Svg($"s{i}", 400 + 30 * i, "", ""))]);
        using var game = new TestRuntime(package.Use);

        var sprites = Enumerable.Range(0, 12).Select(i => BuiltIn.Load<Sprite>($"s{i}")!).ToArray();

        Assert.Equal(2, sprites.DistinctBy(sprite => sprite.Texture).Count());
        Assert.All(sprites, one => Assert.Single(sprites, other => other.Texture == one.Texture && other.Rect.Overlaps(one.Rect)));
    }

    [Theory]
    [InlineData(1025, "", TextureWrap.Clamp)]
    [InlineData(8, """data-texture="repeat" """, TextureWrap.Repeat)]
    public void A_backdrop_or_a_repeating_picture_has_a_texture_of_its_own(int side, string options, TextureWrap wrap)
    {
        using var package = new TestPackage(
            Svg("sky", side, options),
            ("builtin/Sky.material",
                """{ "shader": "Drov/Unlit", "values": { "_MainTex": "sky", "_Color": "#FF0000", "_Wind": [1, 2] } }"""));
        using var game = new TestRuntime(package.Use);
        var material = BuiltIn.Load<Material>("sky")!;

        Assert.Same(BuiltIn.Load<Sprite>("sky")!.Texture, material.MainTexture);
        Assert.Equal((side, wrap), (material.MainTexture!.Width, material.MainTexture.Wrap));
        Assert.Equal(("Sky", Color.Red, new Vector4(1, 2, 0, 0)), (material.Name, material.Color, material.GetVector("_Wind")));
    }

    [Fact]
    public void A_concave_outline_is_covered_exactly()
    {
        using var package = new TestPackage(Svg("ell", 8, """data-polygon="4,4 8,4 8,8 0,8 0,0 4,0" """));
        using var game = new TestRuntime(package.Use);
        var (points, triangles) = BuiltIn.Load<Sprite>("ell")!.Polygon!;

        var area = triangles.Chunk(3).Sum(t => Math.Abs(Vector2.Cross(points[t[1]] - points[t[0]], points[t[2]] - points[t[0]])) / 2);

        Assert.Equal((48, new Vector2(8, 0)), (area, points[2]));
    }

    private static (string, string) Svg(string name, int side, string options, string shapes = RedOverBlue) =>
        ($"builtin/{name}.svg", $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}" {options}>{shapes}</svg>""");

    private static Color PixelOf(Sprite sprite, int x, int y) =>
        sprite.Texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y);
}
