namespace Drov.Engine.Animation;

/// <summary>One field of one object, and the mix of the tracks that drive it in this frame.</summary>
internal abstract class Slot(EngineObject target)
{
    private float layerWeight;
    private bool isDriven;
    private bool wasDriven;

    public EngineObject Target => target;

    public void Add(Track track, float time, float weight)
    {
        if (!target.IsAlive)
            return;

        if (!isDriven)
        {
            if (!wasDriven)
                RememberRest();
            StartFromRest();
        }
        isDriven = true;
        Mix(track, time, weight, isFirst: layerWeight == 0);
        layerWeight += weight;
    }

    /// <summary>The weight that the layer's tracks leave over goes to what lies beneath them.</summary>
    public void EndLayer()
    {
        if (layerWeight > 0)
            Cover(MathF.Max(0, 1 - layerWeight));
        layerWeight = 0;
    }

    /// <param name="restore">Puts back, once, the value from before it was driven, when nothing drives it any more.</param>
    public void Write(bool restore)
    {
        var writes = isDriven || (wasDriven && restore);
        if (writes && !isDriven)
            StartFromRest();
        (wasDriven, isDriven) = (isDriven, false);
        if (writes && target.IsAlive)
            Store();
    }

    protected abstract void RememberRest();

    protected abstract void StartFromRest();

    protected abstract void Mix(Track track, float time, float weight, bool isFirst);

    protected abstract void Cover(float weightBeneath);

    protected abstract void Store();
}
