namespace Drov.Engine.Animation;

/// <summary>The parameters and state machines that an <see cref="Animator"/> runs.</summary>
public class AnimatorController : Asset, IShortForm<AnimatorController>
{
    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers)
    {
        if (layers.Any(layer => layer.States is []))
            throw new ArgumentException($"A layer of {name} has no states.");

        (Name, Parameters, Layers) = (name, parameters, layers);
    }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorLayer> Layers { get; }

    /// <summary>The clips that its states play, each once.</summary>
    public AnimationClip[] Clips => [.. Layers.SelectMany(layer => layer.States).Select(ClipOf).OfType<AnimationClip>().Distinct()];

    /// <summary>A controller of the same name that plays the same clips, and outlives this one.</summary>
    public virtual AnimatorController Copy() => new(Name, Parameters, Layers);

    static AnimatorController IShortForm<AnimatorController>.Read(DataNode node, DataReader reader) =>
        new ControllerReader(node, reader).Read();

    internal virtual AnimationClip? ClipOf(AnimatorState state) => state.Clip.IfAlive();
}
