namespace Drov.Core.UI.Effects;

/// <summary>Shortly after each enable, puts the active particles of its effect one order above their canvas.</summary>
public sealed class UIEffectSyncSortingOrder : Behaviour
{
    private const float SettlingTime = 0.1f;

    private Canvas? mCanvas;
    private ParticleRenderer[] renders = [];
    private int sortingOrder;

    protected override void OnEnable()
    {
        mCanvas = mCanvas.IfAlive() ?? GetComponentInParent<Canvas>();
        if (mCanvas is null)
            return;

        sortingOrder = mCanvas.SortingCanvas.SortingOrder + 1;
        renders = GetComponentsInChildren<ParticleRenderer>();
        if (renders.Length > 0)
            CallAfter(SettlingTime, Apply);
    }

    private void Apply()
    {
        foreach (var renderer in renders)
            renderer.SortingOrder = sortingOrder;
    }
}
