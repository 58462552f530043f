namespace Drov.Engine.UI.Pointers;

/// <summary>
/// Lets pointers hit the graphics of its canvas. That takes in nested canvases, but for those with a raycaster or an order of
/// their own.
/// </summary>
[Requires(typeof(Canvas))]
public sealed class GraphicRaycaster : Raycaster
{
    public override void Raycast(Vector2 position, List<PointerHit> hits)
    {
        if (GetComponent<Canvas>() is not { } canvas)
            return;

        using var loan = Scratch<Graphic>.Borrow(out var graphics);
        canvas.GetGraphics(graphics);
        var ray = ScreenPoints.RayThrough(position, canvas.EventCamera);
        foreach (var graphic in graphics)
        {
            // The rectangle rules out nearly all of them, before the tests that walk up the hierarchy.
            if (ScreenPoints.IsPierced(graphic.RectTransform, ray)
                && graphic.GetComponentInParent<GraphicRaycaster>() == this
                && graphic.Raycast(position))
                hits.Add(HitOn(graphic, canvas.SortingCanvas));
        }
    }

    /// <summary>The graphics of one root canvas share its distance, so that only their order tells them apart.</summary>
    private static PointerHit HitOn(Graphic graphic, Canvas canvas)
    {
        var camera = canvas.EventCamera;
        var distance = camera?.WorldToViewportPoint(canvas.Root.Transform.Position).Z ?? 0;
        return new PointerHit(graphic.SceneObject, camera, distance)
        {
            SortingOrder = canvas.SortingOrder,
            DrawIndex = graphic.DrawIndex,
        };
    }
}
