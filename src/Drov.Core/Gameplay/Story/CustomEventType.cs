namespace Drov.Core.Gameplay.Story;

/// <summary>The kinds of event that story content names. Only the first has an effect.</summary>
public enum CustomEventType
{
    ChangeTargetAnimatorState,
    SetFollowCamera,
    PlaySceneAnimation,
    ShowSceneObject,
}
