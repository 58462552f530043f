using utils;

namespace Drov.Core.Gameplay.Story;

/// <summary>Runs the events that a story's clips call up by number.</summary>
public sealed class AnimationEventHelper : Behaviour
{
    public CustomEventsInfo[] customEvents = [];

    public void DoCustomEvent(int index)
    {
        try
        {
            var entry = customEvents[index];
            if (entry.evType == CustomEventType.ChangeTargetAnimatorState)
                ChangeTargetAnimatorState(entry.objs, entry.strParams[0]);
        }
        catch (Exception error)
        {
            Log.E("{0}, {1}", error.StackTrace, error.Message);
        }
    }

    public void ChangeTargetAnimatorState(EngineObject?[] targets, string state)
    {
        foreach (var target in targets.OfType<SceneObject>().Where(target => target.IsAlive))
        {
            foreach (var animator in target.GetComponentsInChildren<Animator>())
                animator.Play(state);
        }
    }

    /// <summary>Gives the clips that call it a receiver; a <see cref="DialogProxy"/> is what brings up a dialog.</summary>
    public void PauseAndDoHalfBodyDialog(int dialogId)
    {
    }

    /// <inheritdoc cref="PauseAndDoHalfBodyDialog"/>
    public void PauseAndDoBubbleDialog(int dialogId)
    {
    }
}
