namespace Drov.Engine.Animation;

/// <summary>Where a layer is in one of its states. The default value stands for no state.</summary>
/// <param name="Length">Seconds of one round of its clip; 0 without a clip.</param>
/// <param name="NormalizedTime">Rounds played so far. It runs on past 1, whether the clip loops or not.</param>
public readonly record struct StateInfo(int NameHash, float Length, float NormalizedTime, bool IsLooping)
{
    public bool IsName(string name) => NameHash == Animator.Hash(name);
}
