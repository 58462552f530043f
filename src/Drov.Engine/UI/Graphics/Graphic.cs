using Drov.Engine.UI.Batching;

namespace Drov.Engine.UI.Graphics;

/// <summary>Something that a canvas draws in its object's rectangle. Its mesh is rebuilt only after it was marked dirty.</summary>
[Requires(typeof(RectTransform))]
public abstract partial class Graphic : Behaviour, IResizeReceiver
{
    private bool isMeshDirty = true;

    protected Graphic() => Slot = new GraphicSlot(this);

    public Color Color
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Color.White;

    /// <summary>With none, it is drawn plainly, and can share a draw call with its neighbours.</summary>
    public Material? Material
    {
        get => field.IfAlive();
        set;
    }

    /// <summary>Off, the pointer passes through it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A culled graphic is neither drawn nor hit, but keeps its place in layouts.</summary>
    [Transient]
    public bool Culled { get; set; }

    /// <summary>With none, the mesh has its vertex colours alone.</summary>
    public virtual Texture? MainTexture => null;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest canvas on or above its object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>As it was last built, modifiers applied.</summary>
    public VertexBatch Mesh { get; } = new();

    /// <summary>Greater for a graphic that is drawn later, among all the canvases of one sorting order.</summary>
    public int DrawIndex => Slot.DrawIndex;

    internal GraphicSlot Slot { get; }

    /// <summary>Its mesh is made for the pixel grid, and is sharp only when its origin lies on it.</summary>
    internal virtual bool SnapsToPixels => false;

    /// <summary>
    /// Has the mesh rebuilt before it is next drawn. Also called on a dormant object, as its settings are filled in.
    /// </summary>
    public virtual void MarkVerticesDirty() => isMeshDirty = true;

    /// <summary>Has it measured, laid out and rebuilt.</summary>
    public virtual void MarkAllDirty()
    {
        if (IsRunning)
            Layouts.MarkDirty(Transform);
        MarkVerticesDirty();
    }

    /// <summary>
    /// Whether a pointer at that place on the screen is on it: inside its shape and its masks, and let through by its groups.
    /// </summary>
    public bool Raycast(Vector2 screenPoint)
    {
        if (!IsRunning || !RaycastTarget || Culled || Canvas is not { } canvas)
            return false;

        var camera = canvas.EventCamera;
        return ScreenPoints.ToLocal(Transform, screenPoint, camera) is { } point
            && Contains(point)
            && IsInsideMasks(screenPoint, camera, canvas.SortingCanvas.Transform)
            && CanvasGroup.AllowsRaycasts(Transform);
    }

    void IResizeReceiver.OnResized() => isMeshDirty = true;

    /// <summary>Rebuilds the mesh when that is due, and says whether it was.</summary>
    internal bool RefreshMesh(float pixelsPerUnit)
    {
        if (!(AdaptTo(pixelsPerUnit) | isMeshDirty))
            return false;

        isMeshDirty = false;
        Mesh.Clear();
        Guard(this, static self => self.FillMesh(self.Mesh));
        SceneObject.Notify<MeshModifier, VertexBatch>(Mesh, static (modifier, mesh) => modifier.ModifyMesh(mesh));
        return true;
    }

    /// <summary>Told each frame how large it is on the screen. True when the mesh it has will no longer do.</summary>
    private protected virtual bool AdaptTo(float pixelsPerUnit) => false;

    /// <summary>Adds its triangles, in its own space, to an empty mesh.</summary>
    protected virtual void FillMesh(VertexBatch mesh) => mesh.AddQuad(RectTransform.Rect, Rect.Unit, Color);

    /// <summary>The hit test, for a point in its own space.</summary>
    protected virtual bool Contains(Vector2 point) => RectTransform.Rect.Contains(point);

    protected override void OnEnable()
    {
        Runtime.Current.Canvases.Invalidate();
        MarkAllDirty();
    }

    protected override void OnDisable()
    {
        Runtime.Current.Canvases.Invalidate();
        Layouts.MarkDirty(Transform);
    }

    protected override void OnParentChanged() => Runtime.Current.Canvases.Invalidate();

    /// <summary>Stores a setting that changes only how it looks.</summary>
    protected void ChangeMesh<T>(ref T setting, T value)
    {
        if (Settings.Replace(ref setting, value))
            MarkVerticesDirty();
    }

    /// <summary>Stores a setting that changes how large it wants to be, too.</summary>
    protected void ChangeSize<T>(ref T setting, T value)
    {
        if (Settings.Replace(ref setting, value))
            MarkAllDirty();
    }

    private bool IsInsideMasks(Vector2 screenPoint, Camera? camera, Transform outermost)
    {
        for (var node = Transform; node != outermost && node.Parent is { } parent; node = parent)
        {
            if (parent is RectTransform rect && IsMasking(parent.SceneObject) && !ScreenPoints.IsInside(rect, screenPoint, camera))
                return false;
        }
        return true;
    }

    private static bool IsMasking(SceneObject owner) =>
        owner.HasRunning<RectMask>() || (owner.HasRunning<Mask>() && owner.HasRunning<Graphic>());
}
