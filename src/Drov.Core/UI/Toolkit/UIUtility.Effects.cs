using Drov.Core.App;
using Drov.Core.App.Settings;
using Drov.Core.UI.Effects;

namespace Drov.Core.UI.Toolkit;

public static partial class UIUtility
{
    private const int FadeStepsPerSecond = 24;
    private const float LayerDelay = 0.8f;

    private static readonly RuntimeLocal<LimitedShow> TimedShow = new(() => new LimitedShow());

    public static AnimationClip? GetAnimationClip(Animator? animator, string? clipName) =>
        animator.IfAlive()?.Controller?.Clips.FirstOrDefault(clip => clip.Name == clipName);

    /// <summary>True during the first round of its current state.</summary>
    public static bool IsAnimatorPlaying(Animator? animator) => animator.IfAlive()?.GetCurrentState().NormalizedTime is > 0 and < 1;

    public static void ChangeAnimationSpeed(ClipPlayer? player, string clipName, float speed) =>
        player.IfAlive()?.FindState(clipName)?.Speed = speed;

    /// <summary>A canvas takes its order while inactive too, so nothing is activated for it.</summary>
    public static void SetCanvasSortingOrder(SceneObject? target, int sortingOrder)
    {
        if (target.IfAlive()?.GetComponent<Canvas>() is { } canvas)
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, sortingOrder);
    }

    public static void SetParticleSortingOrder(Transform? node, int sortingOrder)
    {
        if (node.Exists())
            EffectOrder.SetAll<ParticleRenderer>(node, sortingOrder);
    }

    public static void SetGameGraphicQuality(int level)
    {
        if (level is >= GameSettings.GraphicLevelLow and <= GameSettings.GraphicLevelHigh)
            GameSettings.Instance.GraphicLevel = level;
    }

    public static int GetGameGraphicQuality() => GameSettings.Instance.GraphicLevel;

    /// <summary>One at a time: an effect that is still showing is left visible, and the same one begins again.</summary>
    public static void ShowUIEffect(SceneObject? effect, float time) => TimedShow.Value.Start(effect, time);

    /// <summary>Fades in 24 fixed steps for each unit of <paramref name="time"/>, after one at once.</summary>
    /// <param name="delay">Not applied.</param>
    public static void StartTweenAlpha(SpriteRenderer? renderer, float time, float from, float to, float delay = 0)
    {
        if (renderer.Exists())
            GameMgr.Instance?.StartRoutine(Fade(renderer, from, to, (int)(time * FadeStepsPerSecond + 1)));
    }

    public static void DelaySetObjectLayer(SceneObject? target, string layerName) =>
        GameMgr.Instance?.CallAfter(LayerDelay, () => SetObjectLayer(target, layerName));

    private static IEnumerator<Wait> Fade(SpriteRenderer renderer, float from, float to, int length)
    {
        renderer.Color = renderer.Color with { A = from };
        for (var step = 0; step < length && renderer.IsAlive; step++)
        {
            renderer.Color = renderer.Color with { A = renderer.Color.A + (to - from) / length };
            yield return Wait.FixedStep;
        }
    }
}
