/*
 * Walks the objects below one canvas depth first, a parent before its children, and records the
 * draw steps along with the graphics, clips and nested canvases it meets. Refresh starts the walk,
 * Visit passes each object's group, clip and mask depth down in a Scope, and the result is
 * compared with the previous walk's steps.
 */
using System.Runtime.InteropServices;

namespace Drov.Engine.UI.Batching;

/// <summary>The hierarchy below a sorting canvas, flattened into the steps that draw it.</summary>
internal sealed class SheetOrder(Canvas canvas)
{
    /// <summary>
    /// Swapped with formerSteps at each Refresh, so both lists keep their capacity. A span taken
    /// from Steps is good only until then.
    /// </summary>
    private List<DrawStep> steps = [];
    private List<DrawStep> formerSteps = [];

    public ReadOnlySpan<DrawStep> Steps => CollectionsMarshal.AsSpan(steps);

    public List<Graphic> Graphics { get; } = [];

    /// <summary>Each after the one around it.</summary>
    public List<(RectMask Mask, RectMask? Outer)> Clips { get; } = [];

    /// <summary>The canvases below it that have an order of their own, where the walk stops.</summary>
    public List<Canvas> Nested { get; } = [];

    /// <summary>Walks the hierarchy again, and says whether the steps have changed.</summary>
    public bool Refresh()
    {
        (steps, formerSteps) = (formerSteps, steps);
        Graphics.Clear();
        Clips.Clear();
        Nested.Clear();
        // Clip and mask depth start empty, so those around a nested sorting canvas do not reach
        // its graphics.
        Visit(canvas.Transform, new Scope(CanvasGroup.Around(canvas.Transform), Clip: null, Masks: 0));

        var isSame = Steps.SequenceEqual(CollectionsMarshal.AsSpan(formerSteps));
        // Leaves an empty list for the next swap to fill.
        formerSteps.Clear();
        return !isSame;
    }

    private void Visit(Transform node, Scope scope)
    {
        var parts = Parts.Of(node.SceneObject);
        // A canvas that is not running hides all below it. One that runs without its own sorting
        // is walked as part of this sheet.
        if (parts.Canvas is { } nested && nested != canvas && (!nested.IsRunning || nested.OverrideSorting))
        {
            if (nested.IsRunning)
                Nested.Add(nested);
            return;
        }

        scope = scope with { Group = parts.Group ?? scope.Group };
        // A clip applies to the children only, while a group also covers the object's own graphic.
        var inner = scope with { Clip = parts.Clip ?? scope.Clip };
        if (parts.Clip is { } clip)
            Clips.Add((clip, scope.Clip));

        // A mask at depth 0 begins at 0, draws its children at 1 and ends at 0 after them. Without
        // a graphic it masks nothing.
        if (parts is { Graphic: { } shape, Mask: { } mask })
        {
            Add(shape, scope, StencilState.BeginMask(scope.Masks, mask.ShowGraphic));
            VisitChildren(node, inner with { Masks = scope.Masks + 1 });
            // Bypasses Add, so that the graphic is listed once in Graphics and gets one draw
            // index.
            steps.Add(new DrawStep(shape.Slot, scope.Group, scope.Clip, StencilState.EndMask(scope.Masks)));
            return;
        }

        if (parts.Graphic is { } graphic)
            Add(graphic, scope, new StencilState(scope.Masks));
        VisitChildren(node, inner);
    }

    private void VisitChildren(Transform node, Scope scope)
    {
        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
                Visit(child, scope);
        }
    }

    private void Add(Graphic graphic, Scope scope, StencilState stencil)
    {
        Graphics.Add(graphic);
        steps.Add(new DrawStep(graphic.Slot, scope.Group, scope.Clip, stencil));
    }

    private readonly record struct Scope(CanvasGroup? Group, RectMask? Clip, int Masks);

    /// <summary>The components of one object that matter here.</summary>
    private readonly record struct Parts(Canvas? Canvas, CanvasGroup? Group, RectMask? Clip, Mask? Mask, Graphic? Graphic)
    {
        public static Parts Of(SceneObject owner)
        {
            var parts = default(Parts);
            // Canvases that are not running are kept too, because Visit must see them to stop
            // there. Of two components of a kind, the later wins.
            foreach (var component in owner.Components[1..])
            {
                parts = component switch
                {
                    Canvas { IsDying: false } canvas => parts with { Canvas = canvas },
                    Graphic { IsRunning: true } graphic => parts with { Graphic = graphic },
                    CanvasGroup { IsRunning: true } group => parts with { Group = group },
                    RectMask { IsRunning: true } clip => parts with { Clip = clip },
                    Mask { IsRunning: true } mask => parts with { Mask = mask },
                    _ => parts,
                };
            }
            return parts;
        }
    }
}
