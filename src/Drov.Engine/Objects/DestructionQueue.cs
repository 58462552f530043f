namespace Drov.Engine.Objects;

/// <summary>Objects that wait to be destroyed at the end of a frame.</summary>
internal sealed class DestructionQueue
{
    private readonly List<(EngineObject Target, double DueAt)> waiting = [];

    public void Add(EngineObject target, double dueAt) => waiting.Add((target, dueAt));

    public void DestroyDue(double now)
    {
        // The list may grow meanwhile: what an OnDestroy asks to destroy goes in the same frame.
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].DueAt <= now + GameClock.Slack)
                waiting[i].Target.DestroyNow();
        }
        waiting.RemoveAll(static entry => !entry.Target.IsAlive);
    }
}
