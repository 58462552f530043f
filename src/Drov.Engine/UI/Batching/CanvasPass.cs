namespace Drov.Engine.UI.Batching;

/// <summary>Keeps the running canvases up to date, and hands them to the cameras and the overlay.</summary>
internal sealed class CanvasPass : IDrawSource
{
    /// <summary>Building a mesh may add graphics or renew the glyph atlas, and either takes a further round.</summary>
    private const int MostRounds = 4;

    private const string GlyphTextureName = "_GlyphTex";

    private readonly List<Canvas> running = [];

    /// <summary>Each with the number of reorderings that its hierarchy had seen when it was last walked.</summary>
    private readonly List<(Canvas Canvas, int Reorderings)> roots = [];

    /// <summary>In hierarchy order, which decides among equal sorting orders.</summary>
    private readonly List<CanvasSheet> sheets = [];
    private bool isOrderStale;
    private int walks;
    private int graphicCount;

    private Material Plain => field = field.IfAlive() ?? MakePlainMaterial();

    public void Add(Canvas canvas)
    {
        running.Add(canvas);
        Invalidate();
        if (running.Count == 1)
            Painter.Add(this);
    }

    public void Remove(Canvas canvas)
    {
        running.Remove(canvas);
        Invalidate();
        if (running.Count == 0)
            Painter.Remove(this);
    }

    /// <summary>Something has come, gone or moved that the drawing order may depend on.</summary>
    public void Invalidate() => isOrderStale = true;

    /// <summary>Comes before the layout, which depends on the roots' sizes.</summary>
    public void FitRoots()
    {
        // By index, because a resize may run any code.
        for (var index = 0; index < running.Count; index++)
            running[index].FitScreen();
    }

    public void BuildMeshes()
    {
        for (var round = 0; round < MostRounds; round++)
        {
            RefreshOrder();
            if (sheets.Count == 0)
                return;

            var generation = Font.Default.Atlas.Generation;
            for (var index = 0; index < sheets.Count; index++)
                sheets[index].Update();
            if (!isOrderStale && generation == Font.Default.Atlas.Generation)
                return;
        }
    }

    public void Draw(DrawQueue queue)
    {
        foreach (var sheet in sheets)
            sheet.Draw(queue, Plain);
    }

    public void RefreshOrder()
    {
        foreach (var (root, reorderings) in roots)
            isOrderStale = isOrderStale || root.Transform.Root.Reorderings != reorderings;
        if (!isOrderStale)
            return;

        isOrderStale = false;
        walks++;
        graphicCount = 0;
        roots.Clear();
        sheets.Clear();
        foreach (var canvas in running)
        {
            if (!canvas.IsRoot)
                continue;

            roots.Add((canvas, canvas.Transform.Root.Reorderings));
            Gather(canvas, canvas);
        }
    }

    private static Material MakePlainMaterial()
    {
        var material = new Material(BuiltInShaders.Ui) { KeepLoaded = true };
        material.SetTexture(GlyphTextureName, Font.Default.Atlas.Texture);
        return material;
    }

    private void Gather(Canvas canvas, Canvas root)
    {
        var sheet = canvas.Sheet;
        sheet.RefreshOrder(root, walks);
        sheets.Add(sheet);
        foreach (var graphic in sheet.Order.Graphics)
            graphic.Slot.DrawIndex = ++graphicCount;
        foreach (var nested in sheet.Order.Nested)
            Gather(nested, root);
    }
}
