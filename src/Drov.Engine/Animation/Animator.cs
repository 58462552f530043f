namespace Drov.Engine.Animation;

/// <summary>
/// Runs a controller's state machines over its object and those below. Disabling it holds it where it is; deactivating the
/// object takes it back to the first states and the initial parameters.
/// </summary>
public sealed partial class Animator : ClipBehaviour
{
    private StateMachine[] layers = [];
    private bool isStopped;
    private bool hasRun;

    /// <summary>An override of the running controller carries on where that was; any other starts afresh.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (value is null || value.Layers != field?.Layers)
            {
                layers = value is null ? [] : [.. value.Layers.Select(layer => new StateMachine(layer, value))];
                parameters = new ParameterValues(value?.Parameters ?? []);
            }
            else
            {
                foreach (var layer in layers)
                    layer.Controller = value;
            }
            field = value;
        }
    }

    public float Speed { get; set; } = 1;

    /// <summary>The number that stands for a state's name. It is the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    /// <summary>During a transition, the state that is being left.</summary>
    public StateInfo GetCurrentState(int layer = 0) => LayerAt(layer)?.Current ?? default;

    /// <summary>The state that a transition leads to; the default value outside one.</summary>
    public StateInfo GetNextState(int layer = 0) => LayerAt(layer)?.Next ?? default;

    public bool IsInTransition(int layer = 0) => LayerAt(layer) is { IsInTransition: true };

    /// <inheritdoc cref="CrossFade(int, float, int, float?)"/>
    public void Play(string state, int layer = -1, float? normalizedTime = null) => CrossFade(state, 0, layer, normalizedTime);

    /// <inheritdoc cref="CrossFade(int, float, int, float?)"/>
    public void Play(int stateHash, int layer = -1, float? normalizedTime = null) => CrossFade(stateHash, 0, layer, normalizedTime);

    /// <inheritdoc cref="CrossFade(int, float, int, float?)"/>
    public void CrossFade(string state, float seconds, int layer = -1, float? normalizedTime = null)
    {
        if (!TryEnter(Hash(state), seconds, layer, normalizedTime))
            EngineLog.WarningOnce($"{this} has no state \"{state}\".");
    }

    /// <summary>Goes to a state, whatever the transitions say.</summary>
    /// <param name="layer">-1 for the first layer that has the state.</param>
    /// <param name="normalizedTime">Where to begin. Without it, a state that is still playing carries on.</param>
    public void CrossFade(int stateHash, float seconds, int layer = -1, float? normalizedTime = null)
    {
        if (!TryEnter(stateHash, seconds, layer, normalizedTime))
            EngineLog.WarningOnce($"{this} has no state with the hash {stateHash}.");
    }

    /// <summary>Holds the pose until a state is played or the object is activated again.</summary>
    public void Stop() => isStopped = true;

    private protected override void Advance(float seconds, List<ClipEvent> passed)
    {
        hasRun = true;
        if (isStopped)
            return;

        foreach (var layer in layers)
        {
            layer.TakeTransition(parameters);
            layer.Advance(seconds * Speed, passed);
            layer.AddTo(Pose);
        }
        Pose.Write();
    }

    // What is set on an object that is inactive already is meant for its next activation, and stays.
    private protected override void OnInactive()
    {
        isStopped = false;
        if (!hasRun)
            return;

        hasRun = false;
        parameters.Reset();
        foreach (var layer in layers)
            layer.Reset();
    }

    private StateMachine? LayerAt(int index) => (uint)index < layers.Length ? layers[index] : null;

    private bool TryEnter(int stateHash, float blend, int layerIndex, float? normalizedTime)
    {
        foreach (var layer in layers)
        {
            if ((layerIndex >= 0 && layer != LayerAt(layerIndex)) || layer.Layer.FindState(stateHash) is not { } state)
                continue;

            if (normalizedTime is not null || isStopped || !layer.IsPlaying(state))
                layer.Enter(state, blend, normalizedTime ?? 0);
            isStopped = false;
            return true;
        }
        return false;
    }
}
