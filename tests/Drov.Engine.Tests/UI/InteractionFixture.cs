/*
 * Gives each UI test its own engine with a raycasting canvas as Root, and helpers to place panels
 * and components on it. The property initializer creates Engine before the constructor body spawns
 * Root, and both exist before a derived constructor runs.
 */
namespace Drov.Engine.Tests.UI;

/// <summary>An overlay canvas that takes pointers, on which a unit is a pixel.</summary>
public abstract class InteractionFixture : IDisposable
{
    protected InteractionFixture() => Root = Engine.Spawn<GraphicRaycaster>().Transform;

    protected TestRuntime Engine { get; } = new();

    protected Transform Root { get; }

    public void Dispose() => Engine.Dispose();

    /// <summary>An image placed from its parent's lower left corner.</summary>
    protected RectTransform Panel(float x, float y, float width, float height, Component? parent = null)
    {
        var rect = Engine.Spawn<Image>(parent: parent?.Transform ?? Root).RectTransform;
        // The anchors come first, because offsets are measured from them.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(x, y), new Vector2(x + width, y + height));
        return rect;
    }

    protected T Add<T>(float x, float y, float width, float height, Component? parent = null)
        where T : Component => Panel(x, y, width, height, parent).SceneObject.AddComponent<T>();

    protected static long BytesAllocatedBy(Action frame)
    {
        // Warm-up calls take one-time allocations, such as growing buffers, out of the
        // measurement.
        for (var warmUp = 0; warmUp < 5; warmUp++)
            frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
