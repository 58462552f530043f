/*
 * Builds a requested scene ahead of time and keeps it in a queue, which Apply empties at the end
 * of the frame. Request and the poll of RequestAsync both go through Prepare, which turns a plan
 * into dormant roots, or logs the fault and gives null. Open then closes the old scenes if the new
 * one replaces them, wakes the roots and tells the Opened listeners.
 */
namespace Drov.Engine.Scenes;

/// <summary>Scenes that have been built and wait for the end of the frame to open.</summary>
internal sealed class SceneChanges(Runtime runtime)
{
    private readonly Queue<Change> waiting = [];

    public Action<LoadedScene, bool>? Opened { get; set; }

    public void Request(string name, bool additive)
    {
        if (Prepare(name, additive) is { } change)
            waiting.Enqueue(change);
    }

    public Operation RequestAsync(string name, bool additive)
    {
        var operation = new Operation();
        var plan = runtime.Bundles.WithScene(name).LoadAsync<ScenePlan>(name);
        runtime.Background.Post(Poll);
        return operation;

        void Poll()
        {
            // Posts itself again until the plan is done. A failed load has a null result, so
            // Prepare loads once more inside the call, and logs the error that this throws.
            if (!plan.IsDone)
                runtime.Background.Post(Poll);
            else if (Prepare(name, additive, plan.Result) is { } change)
                waiting.Enqueue(change with { Operation = operation });
            else
                operation.Finish();
        }
    }

    /// <summary>A change that a waking object requests waits for the next frame.</summary>
    public void Apply()
    {
        var replaced = false;
        for (var due = waiting.Count; due > 0; due--)
        {
            var change = waiting.Dequeue();
            replaced |= !change.IsAdditive;
            Open(change);
        }
        // The clean-up runs once, however many scenes were replaced in this pass, and is left out
        // when all were additive, since those closed nothing.
        if (!replaced)
            return;

        LeftoverMemory.GiveBack();
        runtime.Setup.Renderer.ScenesReplaced();
    }

    /// <summary>Null, with an error logged, when the scene is missing or faulty; the open scenes then stay.</summary>
    private Change? Prepare(string name, bool additive, ScenePlan? plan = null)
    {
        try
        {
            plan ??= runtime.Bundles.WithScene(name).LoadOrThrow(name, typeof(ScenePlan)) as ScenePlan
                ?? throw new ContentException($"Scene \"{name}\"", "it is neither built in nor in an open bundle");
            var buildIndex = runtime.Setup.Config.Scenes.ToList()
                .FindIndex(listed => listed.Equals(plan.Name, StringComparison.OrdinalIgnoreCase));
            return new Change(new LoadedScene(plan.Name, buildIndex), plan.Build(), additive);
        }
        catch (ContentException fault)
        {
            EngineLog.Error(fault.Message);
            return null;
        }
    }

    private void Open(Change change)
    {
        if (!change.IsAdditive)
        {
            runtime.Scenes.CloseAll();
            runtime.Drawing.Lighting.Reset();
            runtime.Clock.SceneLoadedAt = runtime.Clock.Now;
        }
        // CloseAll leaves the list empty, and Active reads its first entry, so the scene must be
        // listed before its objects wake.
        runtime.Scenes.Loaded.Add(change.Scene);
        change.Scene.Wake(change.Roots);
        Announce(change);
        // Posted, not called, so that the operation is done only in the frame after the opening.
        if (change.Operation is { } operation)
            runtime.Background.Post(operation.Finish);
    }

    private void Announce(Change change)
    {
        // Listeners are called one by one, so that one that throws does not keep the scene from
        // the rest. The list is the one from before the loop, whatever is removed meanwhile.
        foreach (var listener in Delegate.EnumerateInvocationList(Opened))
        {
            try
            {
                listener(change.Scene, change.IsAdditive);
            }
            catch (ObjectDisposedException gone)
            {
                // Its owner, such as a script environment that a restart has replaced, will never take a scene again.
                Opened -= listener;
                EngineLog.Warning($"A listener of the scene loads is dropped: {gone.Message}");
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }

    private sealed record Change(LoadedScene Scene, IReadOnlyList<SceneObject> Roots, bool IsAdditive, Operation? Operation = null);
}
