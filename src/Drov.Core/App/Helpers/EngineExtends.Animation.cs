/*
 * Changes playback speed, swaps clips and finds skeleton roots on animated models. The calls on a
 * scene object reach their player through FindClipPlayer, which logs a warning and yields null
 * when there is none, so the speed change is then skipped. Both ReplaceClip forms hand their
 * change to Override, which decides which controller receives it.
 */
using utils;

namespace Drov.Core.App.Helpers;

public static partial class EngineExtends
{
    /// <summary>
    /// Tried in this order, so a model that has both "/Bip01" and "/Bone001" yields the former. The
    /// leading slash joins each entry to the model name.
    /// </summary>
    private static readonly string[] RootBones = ["/Bip01", "/Bip001", "/Bip002", "/Bone001"];

    public static ClipState? GetPlayingAnimation(this ClipPlayer player) => player.Playing;

    /// <summary>
    /// Sets the speed of the one state found by name; an unknown name changes nothing and is only
    /// logged.
    /// </summary>
    public static void ChangeAnimationSpeed(this ClipPlayer player, string name, float speed)
    {
        if (player.FindState(name) is { } state)
            state.Speed = speed;
        else
            Log.W("the animation \"{0}\" doesn't exist", name);
    }

    public static void ChangeAnimationSpeed(this ClipPlayer player, float speed)
    {
        foreach (var state in player.States)
            state.Speed = speed;
    }

    public static void ChangeObjectAnimSpeed(this SceneObject target, string name, float speed) =>
        FindClipPlayer(target)?.ChangeAnimationSpeed(name, speed);

    public static void ChangeObjectAnimSpeed(this SceneObject target, float speed) =>
        FindClipPlayer(target)?.ChangeAnimationSpeed(speed);

    public static void ChangeAnimationClipSpeed(this ClipState state, float speed) => state.Speed = speed;

    public static void ResetAnimationSpeed(this ClipPlayer player) => player.ChangeAnimationSpeed(1);

    public static void ResetObjectAnimSpeed(this SceneObject target) => target.ChangeObjectAnimSpeed(1);

    /// <summary>For this animator only; others with the same controller keep the clip.</summary>
    public static void ReplaceClip(this Animator animator, string clipName, AnimationClip? replacement) =>
        Override(animator, controller => controller.Replace(clipName, replacement));

    public static void ReplaceClip(this Animator animator, AnimationClip original, AnimationClip? replacement) =>
        Override(animator, controller => controller.Replace(original, replacement));

    /// <summary>The root of the model's skeleton.</summary>
    public static Transform? GetBone(this SceneObject model, string modelName)
    {
        // For "hero" this looks up "hero/Bip01", then "hero/Bip001", and so on. Select is lazy, so
        // the lookups end at the first transform that exists.
        var bone = RootBones.Select(name => model.Transform.Find(modelName + name)).FirstOrDefault(Existence.Exists);
        if (bone is null)
            Log.W("Cannt Find Bone or Bip");
        return bone;
    }

    private static ClipPlayer? FindClipPlayer(SceneObject target)
    {
        var player = target.GetComponentInChildrenFast<ClipPlayer>();
        if (player is null)
            Log.W("animation doesn't exist.");
        return player;
    }

    private static void Override(Animator animator, Action<OverrideController> change)
    {
        // An animator without a controller has no clips to replace, so the change is dropped
        // silently.
        if (animator.Controller is not { } current)
            return;

        // An override controller already in place is used again, which keeps the replacements made
        // earlier; wrapping it anew on each call would stack one wrapper on another.
        var controller = current as OverrideController ?? new OverrideController(current);
        change(controller);
        animator.Controller = controller;
    }
}
