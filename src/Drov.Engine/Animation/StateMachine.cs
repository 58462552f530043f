using System.Runtime.InteropServices;

namespace Drov.Engine.Animation;

/// <summary>
/// One layer of one animator at work. Transitions are tested against the state entered last, even while it is still blending
/// in, so a character answers at once; the states being left keep playing, so an interrupted blend does not jump.
/// </summary>
internal sealed class StateMachine
{
    private const float NegligibleShare = 1e-3f;

    private readonly List<StateVisit> leaving = [];
    private StateVisit latest;
    private float blendTime;
    private float blendElapsed;

    public StateMachine(AnimatorLayer layer, AnimatorController controller)
    {
        (Layer, Controller) = (layer, controller);
        Reset();
    }

    public AnimatorLayer Layer { get; }

    public AnimatorController Controller { get; set; }

    public bool IsInTransition => leaving.Count > 0;

    public StateInfo Current => IsInTransition ? leaving[^1].Info : latest.Info;

    public StateInfo Next => IsInTransition ? latest.Info : default;

    private float Progress => IsInTransition ? blendElapsed / blendTime : 1;

    private Span<StateVisit> Leaving => CollectionsMarshal.AsSpan(leaving);

    public void Reset() => Enter(Layer.States[0], blend: 0, normalizedTime: 0);

    /// <summary>True in the given state, unless that has played to its end.</summary>
    public bool IsPlaying(AnimatorState state) => latest.State == state && (latest.Info.IsLooping || latest.NormalizedTime < 1);

    public void Enter(AnimatorState state, float blend, float normalizedTime)
    {
        if (blend > 0)
            BeginLeaving();
        else
            leaving.Clear();

        latest = new StateVisit(state, Controller.ClipOf(state), normalizedTime);
        (blendTime, blendElapsed) = (blend, 0);
    }

    public void TakeTransition(ParameterValues parameters)
    {
        foreach (var transition in Layer.Transitions)
        {
            if (!IsOpen(transition) || !parameters.Satisfy(transition))
                continue;

            // Without a trigger, a way in from any state would begin the state it leads to anew in every frame.
            if (parameters.SpendTriggers(transition) || transition.From is not null || transition.To != latest.State)
            {
                Enter(transition.To, transition.Blend, normalizedTime: 0);
                return;
            }
        }
    }

    public void Advance(float seconds, List<ClipEvent> passed)
    {
        foreach (ref var visit in Leaving)
            visit.Advance(seconds, passed);
        latest.Clip = Controller.ClipOf(latest.State);
        latest.Advance(seconds, passed);

        blendElapsed += MathF.Abs(seconds);
        if (blendElapsed >= blendTime)
            leaving.Clear();
    }

    public void AddTo(Pose pose)
    {
        foreach (ref var visit in Leaving)
            visit.AddTo(pose, Layer.Weight * visit.Share * (1 - Progress));
        latest.AddTo(pose, Layer.Weight * Progress);
        pose.EndLayer();
    }

    private bool IsOpen(Transition transition) =>
        (transition.From is null || transition.From == latest.State)
        && (transition.After <= 0 || latest.NormalizedTime >= transition.After);

    private void BeginLeaving()
    {
        var progress = Progress;
        foreach (ref var visit in Leaving)
            visit.Share *= 1 - progress;
        leaving.Add(latest with { Share = progress });
        leaving.RemoveAll(static visit => visit.Share < NegligibleShare);
    }
}
