using Drov.Core.Scene.Timing;
using Drov.Lua.Exposure;

namespace Drov.Core.Gameplay.Story;

/// <summary>Makes a dialog due some fixed steps after each enable, and freezes the story below it while that is shown.</summary>
public sealed class DialogProxy : Behaviour
{
    private static readonly RuntimeLocal<Queue<DialogProxy>> due = new(() => []);

    public int dialogid;
    public int delayFrame;

    private int currentFrame;
    private bool paused;

    /// <summary>The proxies whose dialog is due, in the order in which they became so.</summary>
    [HideFromScripts]
    public static Queue<DialogProxy> ToDoDialogQueue => due.Value;

    /// <summary>For the presenter: the next due proxy, passing over those that went with their scene; or none.</summary>
    public static DialogProxy? TakeDue()
    {
        while (ToDoDialogQueue.TryDequeue(out var proxy))
        {
            if (proxy.IsAlive)
                return proxy;
        }
        return null;
    }

    public void OnDialogStart()
    {
        ForEach<Animator>(animator => animator.Speed = 0);
        ForEach<ScaleFrameTime>(schedule => schedule.Pause());
        ForEach<DelayArrange>(arrangement => arrangement.Pause());
        ForEach<DialogProxy>(proxy => proxy.Pause());
        ForEach<DelayActiveChild>(delay => delay.Pause());
    }

    public void OnDialogEnd()
    {
        ForEach<Animator>(animator => animator.Speed = 1);
        ForEach<ScaleFrameTime>(schedule => schedule.Resume());
        ForEach<DelayArrange>(arrangement => arrangement.Resume());
        ForEach<DialogProxy>(proxy => proxy.Resume());
        ForEach<DelayActiveChild>(delay => delay.Resume());
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    protected override void OnEnable() => currentFrame = 0;

    protected override void OnFixedStep()
    {
        if (paused)
            return;

        if (currentFrame == delayFrame && !ToDoDialogQueue.Contains(this))
            ToDoDialogQueue.Enqueue(this);
        currentFrame++;
    }

    private void ForEach<T>(Action<T> act)
        where T : Component => Array.ForEach(GetComponentsInChildren<T>(), act);
}
