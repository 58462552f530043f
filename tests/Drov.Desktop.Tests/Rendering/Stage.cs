namespace Drov.Desktop.Tests.Rendering;

/// <summary>A black screen of 64 x 64 pixels with a camera that makes a world unit one pixel, from the bottom left.</summary>
internal sealed class Stage : RenderedRuntime
{
    public Stage(bool showsGizmos = false) : base(64, 64, setup => setup with { ShowsGizmos = showsGizmos })
    {
        Camera = AddCamera();
        Camera.SceneObject.Tag = Camera.MainTag;
    }

    public Camera Camera { get; }

    /// <summary>A texture of one row of pixels for each array, the bottom row first.</summary>
    public static Texture Paint(params Color[][] rows)
    {
        var texture = new Texture(rows[0].Length, rows.Length);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, rows[y][x]);
        }
        return texture;
    }

    /// <summary>Blue and yellow above red and green.</summary>
    public static Texture Quarters()
    {
        var texture = Paint([Color.Red, Color.Green], [Color.Blue, Color.Yellow]);
        texture.Filter = TextureFilter.Nearest;
        return texture;
    }

    public Camera AddCamera() => Spawn<Camera>(camera =>
    {
        camera.Orthographic = true;
        camera.OrthographicSize = 32;
        camera.Transform.Position = new Vector3(32, 32, -10);
    });

    /// <summary>Stretches a texture over an area.</summary>
    public SpriteRenderer Show(Texture texture, Rect area) => Spawn<SpriteRenderer>(renderer =>
    {
        renderer.Sprite = new Sprite(texture) { PixelsPerUnit = 1 };
        renderer.Transform.Position = area.Center.WithZ(0);
        renderer.Transform.LocalScale = (area.Size / texture.Size).WithZ(1);
    });

    public MeshRenderer ShowQuad(Material material, float side = 64, float z = 0) => Spawn<MeshRenderer>(renderer =>
    {
        renderer.SharedMesh = Mesh.Quad();
        renderer.SharedMaterial = material;
        renderer.Transform.Position = new Vector3(32, 32, z);
        renderer.Transform.LocalScale = new Vector3(side);
    });

    /// <summary>Draws a frame and checks pixels of it.</summary>
    public void Expect(params (int X, int Y, Color Color)[] pixels)
    {
        Step();
        foreach (var (x, y, color) in pixels)
        {
            Color drawn = Pixel(x, y);
            Assert.True((drawn - color).ToVector().Length() < 0.02f, $"({x}, {y}) is {drawn}, not {color}.");
        }
    }
}
