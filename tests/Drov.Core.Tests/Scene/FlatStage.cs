namespace Drov.Core.Tests.Scene;

/// <summary>A black view of 8 by 8 units about the origin, through the camera of a main rig, with the sample's shaders.</summary>
internal sealed class FlatStage : RenderedRuntime
{
    private const int PixelsPerUnit = 8;

    public FlatStage() : base(64, 64, setup => setup with { ShowsGizmos = true })
    {
        SampleShaders.Load();
        RenderSettings.Current.AmbientLight = Color.White;
        Camera = Spawn<Camera>(parent: new SceneObject("CameraContainer").Transform, name: "Camera");
        (Camera.Orthographic, Camera.OrthographicSize, Camera.SceneObject.Tag) = (true, 4, Camera.MainTag);
        Camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public Camera Camera { get; }

    /// <summary>Red at the bottom left and the top right, and blue elsewhere.</summary>
    public static Texture Chequer() =>
        new(new Picture(2, 2) { [0, 0] = Color.Red, [1, 0] = Color.Blue, [0, 1] = Color.Blue, [1, 1] = Color.Red })
        {
            Filter = TextureFilter.Nearest,
            Wrap = TextureWrap.Repeat,
        };

    /// <summary>A square of side 2, white unless its material says otherwise, that shows only from negative z.</summary>
    public MeshRenderer AddSquare(float x = 0, float y = 0, string shader = "Drov/Unlit")
    {
        var square = Spawn<MeshRenderer>(renderer => (renderer.SharedMesh, renderer.SharedMaterial) = (Mesh.Quad(), new Material(shader)));
        (square.Transform.Position, square.Transform.LocalScale) = (new Vector3(x, y, 0), new Vector3(2));
        return square;
    }

    /// <summary>One particle, a square of side 1, that leaves the origin to the right.</summary>
    public ParticleEmitter AddSpark(string shader, Transform? parent = null) => Spawn<ParticleEmitter>(
        emitter =>
        {
            (emitter.Bursts, emitter.IsLooping, emitter.StartLifetime) = ([new Burst(0, 1)], false, 100);
            emitter.Direction = Vector3.UnitX;
            var look = emitter.GetComponent<ParticleRenderer>()!;
            (look.Mode, look.Mesh, look.SharedMaterial) = (ParticleLook.Mesh, Mesh.Quad(), new Material(shader));
        },
        parent);

    /// <summary>The last frame at a point of the world.</summary>
    public Color At(float x, float y) => Pixel((int)(32 + x * PixelsPerUnit), (int)(32 + y * PixelsPerUnit));

    public bool IsDrawn(float x, float y) => At(x, y) != Color.Black;
}
