namespace Drov.Core.Scene.Effects;

/// <summary>Shifts its object by a random part of an offset, forwards or backwards, for as long as it is enabled.</summary>
public sealed class FX_RandomOffset : Behaviour
{
    public Vector3 offset;
    public bool worldSpace;

    private Vector3 initLocalPosition;

    protected override void OnEnable()
    {
        initLocalPosition = Transform.LocalPosition;
        var shift = offset * Rng.Range(-1f, 1f);
        if (worldSpace)
            Transform.Position += shift;
        else
            Transform.LocalPosition += shift;
    }

    protected override void OnDisable() => Transform.LocalPosition = initLocalPosition;
}
