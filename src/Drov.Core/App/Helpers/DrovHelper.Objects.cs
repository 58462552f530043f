using Drov.Core.Scene.ImageEffects;

namespace Drov.Core.App.Helpers;

public static partial class DrovHelper
{
    public static void SetLayer(Transform top, int layer) => Common.SetObjectLayer(top, layer);

    /// <summary>Depth first, beginning with <paramref name="top"/> itself.</summary>
    public static Transform? SearchFirstInChildrenByName(Transform top, string name) =>
        Array.Find(top.GetComponentsInChildren<Transform>(includeInactive: true), node => node.Name == name);

    /// <param name="path">Empty for <paramref name="top"/> itself; else a path below it, or with no full path a name to search.</param>
    public static void AttachChild(Transform top, Transform child, string? path, bool isFullPath)
    {
        var target = string.IsNullOrEmpty(path) ? top : isFullPath ? top.Find(path) : SearchFirstInChildrenByName(top, path);
        if (target is not null)
            child.SetParent(target);
    }

    /// <summary>Puts a new object between the object and its parent. From then on the holder decides whether it shows.</summary>
    public static SceneObject? CreateTransformHolder(SceneObject? held)
    {
        if (!held.Exists())
            return null;

        var holder = new SceneObject($"Holder_{held.Name}");
        holder.Transform.SetParent(held.Transform.Parent, keepWorldPose: false);
        holder.SetActive(held.ActiveInHierarchy);
        held.Transform.SetParent(holder.Transform);
        held.SetActive(true);
        return holder;
    }

    public static Transform? CreateTransformHolder(Transform? held) =>
        CreateTransformHolder(held.IfAlive()?.SceneObject)?.Transform;

    public static void RemoveComponentsInChildren<T>(Transform top)
        where T : Component => RemoveComponentsInChildren(typeof(T), top);

    public static void RemoveComponentsInChildren(Type type, Transform top)
    {
        foreach (var child in top.Children.ToArray())
            RemoveComponentsInChildren(type, child);
        foreach (var component in top.SceneObject.GetComponents(type))
            EngineExtends.DestroyImmediate(component, allowDestroyingAssets: true);
    }

    /// <param name="resolutionWidth">Caps the mirror's textures from the next on: the one made by this call has the old cap.</param>
    public static void SetObjectCameraMirror(Transform top, bool mirror, int resolutionWidth)
    {
        foreach (var camera in top.GetComponentsInChildren<Camera>(includeInactive: true))
            camera.SceneObject.GetOrAddComponent<CameraImageMirror>().Enabled = mirror;
        if (mirror)
            PostEffectHelper.renderTextureWidth = resolutionWidth;
    }

    /// <summary>Shows the object and plays a clip or a state; with no name, its default clip from the start.</summary>
    public static void PlayGoAnim(SceneObject target, string? name)
    {
        target.SetActive(true);
        if (target.GetComponent<ClipPlayer>() is { } player)
        {
            player.Enabled = true;
            Play(player, name);
        }
        else if (target.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            if (!string.IsNullOrEmpty(name))
                animator.Play(name);
        }
    }

    public static void StopGoAnim(SceneObject target)
    {
        target.SetActive(true);
        if (target.GetComponent<ClipPlayer>() is { IsPlaying: true } player)
            player.Stop();
        else if (target.GetComponent<Animator>() is { Enabled: true } animator)
            animator.Stop();
    }

    /// <param name="ignoreRepeatMotion">Counts a looping state as over after its first round.</param>
    public static bool IsPlayingAnim(Animator?[]? animators, bool ignoreRepeatMotion) =>
        (animators ?? []).Any(animator => animator is { IsAlive: true, Enabled: true } && IsMoving(animator, ignoreRepeatMotion));

    /// <inheritdoc cref="IsPlayingAnim(Animator[], bool)"/>
    public static bool IsPlayingAnim(SceneObject target, bool ignoreRepeatMotion) =>
        IsPlayingAnim(target.GetComponentsInChildren<Animator>(), ignoreRepeatMotion);

    public static void ResetAnimationToStart(ClipPlayer player) => PlayDefault(player, speed: -1);

    public static void ReplayResetAnimation(ClipPlayer player) => PlayDefault(player, speed: 1);

    /// <summary>Has no effect in this build.</summary>
    public static void PlaySound(AudioClip? clip, bool repeat) { }

    /// <summary>Has no effect in this build.</summary>
    public static void StopSound(AudioClip? clip) { }

    private static void Play(ClipPlayer player, string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            player.Play(name);
        }
        else if (player.PlaysAutomatically)
        {
            player.SceneObject.SetActive(false);
            player.SceneObject.SetActive(true);
        }
        else
        {
            player.Play();
        }
    }

    private static void PlayDefault(ClipPlayer player, float speed)
    {
        player.DefaultState?.Speed = speed;
        player.Play();
    }

    private static bool IsMoving(Animator animator, bool ignoreRepeatMotion) =>
        animator.IsInTransition()
        || (animator.GetCurrentState() is { Length: > 0 } state
            && (state.NormalizedTime < 1 || (state.IsLooping && !ignoreRepeatMotion)));
}
