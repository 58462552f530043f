using Drov.Core.App.Numbers;

namespace Drov.Core.Scene.Animators;

/// <summary>Has a model on show play its special idle at the start, and again every 5 to 9 seconds.</summary>
public sealed class ModelView : Behaviour
{
    public Animator? modelAnimator;

    protected override void OnStart() => StartRoutine(Idle());

    private IEnumerator<Wait> Idle()
    {
        while (true)
        {
            modelAnimator.IfAlive()?.SetTrigger("SIdle");
            yield return Wait.Seconds(RandUtils.Rand(5, 10));
        }
    }
}
