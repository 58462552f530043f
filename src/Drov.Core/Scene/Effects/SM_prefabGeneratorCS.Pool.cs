/*
 * Keeps the generator's copies, which move between two collections: the list of those on show and
 * the stack of those waiting. Show takes a waiting copy or clones a template, stamps the time and
 * lists it; RecycleExpired, run in each frame, hides it and moves it to the stack. Disabling
 * destroys only the waiting copies, while those on show are left until OnDestroy consults
 * autoDestroy.
 */
using Drov.Core.App.Helpers;

namespace Drov.Core.Scene.Effects;

// A copy whose time is up waits in the pool, and stands in for the next one whatever template that was to come from.
public sealed partial class SM_prefabGeneratorCS
{
    /// <summary>False makes the copies its children.</summary>
    public bool detachToWorld = true;

    /// <summary>Seconds that a copy shows.</summary>
    public float prefabOverTime;

    /// <summary>Whether the copies on show are destroyed with it.</summary>
    public bool autoDestroy = true;

    private readonly List<CreatedObject> mCreatedGoList = [];
    private readonly Stack<CreatedObject> mAvailableGoList = [];

    protected override void OnDisable() => EmptyPool();

    protected override void OnDestroy()
    {
        if (autoDestroy)
        {
            mCreatedGoList.ForEach(static live => live.go.IfAlive()?.Destroy());
            mCreatedGoList.Clear();
        }
        // Waiting copies go whatever autoDestroy says, as nothing would show them again.
        EmptyPool();
    }

    private void Show(SceneObject template, Vector3 position)
    {
        var copy = TakeFromPool(position) ?? Create(template, position);
        copy.createTime = Time.Now;
        // Added to the generator's rotation, which Create and TakeFromPool have both just set.
        // Without that reset, a reused copy would add each new turn to its last.
        copy.go.Transform.Rotate(new Vector3(xRotCur, yRotCur, zRotCur));
        copy.go.SetActive(true);
        mCreatedGoList.EnsureCapacity(totalTimes);
        mCreatedGoList.Add(copy);
    }

    private CreatedObject? TakeFromPool(Vector3 position)
    {
        while (mAvailableGoList.TryPop(out var pooled))
        {
            // Something else may have destroyed a waiting copy; it is dropped and the next one
            // tried.
            if (!pooled.go.IsAlive)
                continue;

            (pooled.go.Transform.Position, pooled.go.Transform.Rotation) = (position, Transform.Rotation);
            return pooled;
        }
        return null;
    }

    private CreatedObject Create(SceneObject template, Vector3 position)
    {
        var copy = template.Clone(position, Transform.Rotation);
        Common.SetObjectLayer(copy, SceneObject.Layer);
        if (!detachToWorld)
            copy.Transform.SetParent(Transform);
        return new CreatedObject(copy);
    }

    private void RecycleExpired()
    {
        // Runs backwards, so that RemoveAt shifts only entries already visited.
        for (var i = mCreatedGoList.Count - 1; i >= 0; i--)
        {
            var live = mCreatedGoList[i];
            // With a prefabOverTime of 2, a copy shown at 10 is recycled in the first frame at 12
            // or later.
            if (Time.Now - live.createTime < prefabOverTime)
                continue;

            mCreatedGoList.RemoveAt(i);
            // A destroyed copy leaves the list but must not enter the pool.
            if (!live.go.IsAlive)
                continue;

            live.go.SetActive(false);
            mAvailableGoList.Push(live);
        }
    }

    private void EmptyPool()
    {
        while (mAvailableGoList.TryPop(out var pooled))
            pooled.go.IfAlive()?.Destroy();
    }

    private sealed record CreatedObject(SceneObject go)
    {
        /// <summary>
        /// Stamped anew at each showing, so a reused copy gets its full time.
        /// </summary>
        public float createTime;
    }
}
