using Drov.Core.App;
using Drov.Core.App.Helpers;

namespace Drov.Core.UI.Effects;

/// <summary>Shows one object at a time, on the game host. The object of a show that is cut short stays as it is.</summary>
/// <param name="announce">Runs just before each object is shown.</param>
internal sealed class LimitedShow(Action<SceneObject>? announce = null)
{
    private Routine? mEffect;
    private float mTimeNeed = 1;

    /// <summary>The routine of a show, for any host and without the limit.</summary>
    public static IEnumerator<Wait> ShowFor(SceneObject effect, float seconds, Action<SceneObject>? announce)
    {
        announce?.Invoke(effect);
        effect.SetSafeActive(true);
        yield return Wait.Seconds(seconds);
        effect.SetSafeActive(false);
    }

    public void Start(SceneObject? effect, float seconds)
    {
        if (!effect.Exists())
            return;

        mTimeNeed = seconds;
        if (mEffect is { IsDone: false })
        {
            mEffect.Stop();
            effect.SetActive(false);
        }
        mEffect = GameMgr.Instance?.StartRoutine(ShowFor(effect, mTimeNeed, announce));
    }
}
