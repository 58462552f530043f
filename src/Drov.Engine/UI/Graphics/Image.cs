namespace Drov.Engine.UI.Graphics;

/// <summary>Shows a sprite, or with none a plain rectangle. A simple image is one quad that starts bottom left.</summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>A sprite of 100 pixels to the world unit takes one canvas unit for each pixel.</summary>
    private const float CanvasUnitsPerWorldUnit = 100;

    private Sprite? drawnSprite;

    public Sprite? Sprite
    {
        get => field.IfAlive();
        set => ChangeSize(ref field, value);
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set, as by a control that is pressed.</summary>
    [Transient]
    public Sprite? OverrideSprite
    {
        get => field.IfAlive();
        set => ChangeMesh(ref field, value);
    }

    public ImageKind Kind
    {
        get;
        set => ChangeSize(ref field, value);
    }

    public FillDirection FillDirection
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    /// <summary>The share of a filled image that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => ChangeMesh(ref field, Maths.Clamp01(value));
    } = 1;

    /// <summary>A simple or filled image keeps its sprite's shape, and is made to fit its rectangle about the pivot.</summary>
    public bool PreserveAspect
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    /// <summary>A simple image is drawn as its sprite's own polygon instead of a quad.</summary>
    public bool UsesSpritePolygon
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    public override Texture? MainTexture => ShownSprite?.Texture.IfAlive();

    /// <summary>The size at which its sprite is neither stretched nor shrunk.</summary>
    public Vector2 NativeSize => Sprite?.Size * CanvasUnitsPerWorldUnit ?? default;

    /// <summary>Does nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;

        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = NativeSize;
    }

    /// <summary>A frame is made to be stretched, and asks for the room of its borders only.</summary>
    public LayoutSizes Measure(Axis axis)
    {
        var size = Sprite is { } sprite && Kind is ImageKind.Sliced or ImageKind.Tiled
            ? (sprite.Border.Min + sprite.Border.Max) / sprite.PixelsPerUnit * CanvasUnitsPerWorldUnit
            : NativeSize;
        return new LayoutSizes(0, size.Along(axis));
    }

    /// <summary>A sprite that is unloaded while it is shown leaves a plain rectangle.</summary>
    private protected override bool AdaptTo(float pixelsPerUnit)
    {
        if (drawnSprite is null or { IsAlive: true, Texture.IsAlive: true })
            return false;

        if (ShownSprite is null || ShownSprite == drawnSprite)
            EngineLog.WarningOnce($"The sprite \"{drawnSprite.Name}\" was unloaded while an image showed it.");
        drawnSprite = null;
        return true;
    }

    protected override void FillMesh(VertexBatch mesh)
    {
        var sprite = drawnSprite = MainTexture is null ? null : ShownSprite;
        if (Kind == ImageKind.Filled)
            new ImageFill(AreaOf(sprite), sprite?.Uv ?? Rect.Unit, Color).AddTo(mesh, FillDirection, FillAmount);
        else if (sprite is null)
            base.FillMesh(mesh);
        else if (Kind != ImageKind.Simple)
            AddSlices(mesh, sprite);
        else if (UsesSpritePolygon)
            AddPolygon(mesh, sprite);
        else
            mesh.AddQuad(AreaOf(sprite), sprite.Uv, Color);
    }

    private Rect AreaOf(Sprite? sprite)
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || sprite is null)
            return rect;

        var room = rect.Size.WithZ(0).DividedBy(sprite.Rect.Size.WithZ(0));
        var size = sprite.Rect.Size * MathF.Min(room.X, room.Y);
        return new Rect(-size * RectTransform.Pivot, size);
    }

    private void AddSlices(VertexBatch mesh, Sprite sprite)
    {
        var rect = RectTransform.Rect;
        var inWorldUnits = new Rect(rect.Min / CanvasUnitsPerWorldUnit, rect.Size / CanvasUnitsPerWorldUnit);
        var first = mesh.VertexCount;
        SpriteSlices.Fill(mesh, sprite, inWorldUnits, Kind == ImageKind.Tiled, Color);
        foreach (ref var vertex in mesh.EditVertices()[first..])
            vertex.Position *= CanvasUnitsPerWorldUnit;
    }

    private void AddPolygon(VertexBatch mesh, Sprite sprite)
    {
        var area = AreaOf(sprite);
        mesh.AddIndices(sprite.Triangles, mesh.VertexCount);
        var vertices = mesh.AddVertices(sprite.Vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            var share = sprite.Vertices[i] / sprite.Size + sprite.Pivot;
            vertices[i] = new Vertex((area.Min + area.Size * share).WithZ(0), Color, sprite.VertexUvs[i]);
        }
    }
}
