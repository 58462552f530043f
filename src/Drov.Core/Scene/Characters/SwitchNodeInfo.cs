/*
 * Goes one way from waiting to started to ended: starting applies the wanted visibility, each
 * physics step counts, and stopping applies the opposite, once at most.
 */
namespace Drov.Core.Scene.Characters;

/// <summary>Shows or hides a node, or a combined model's weapon, for some physics steps, and then does the opposite.</summary>
public sealed class SwitchNodeInfo
{
    public Transform? ctrlNode;
    public int frameCount;
    public bool show;
    public bool isCombinedWeapon;
    public CombineSkinnedMeshes? csm;

    private int frame;
    private bool hasStart;
    private bool isEnd;

    public SwitchNodeInfo(Transform node, int frameCount, bool show) =>
        (ctrlNode, this.frameCount, this.show) = (node, frameCount, show);

    public SwitchNodeInfo(int frameCount, bool show, CombineSkinnedMeshes csm) =>
        (this.frameCount, this.show, this.csm, isCombinedWeapon) = (frameCount, show, csm, true);

    public bool IsValid => ctrlNode.Exists() || (isCombinedWeapon && csm.Exists());

    public bool IsEnd => isEnd;

    public void Start()
    {
        if (!IsValid || hasStart)
            return;

        (frame, hasStart) = (0, true);
        Show(show);
    }

    public void UpdateFixedFrame()
    {
        Start();
        // Counts before comparing, so a frameCount of 3 stops on the fourth update, and 0 on the
        // first.
        if (hasStart && !isEnd && ++frame > frameCount)
            Stop();
    }

    public void Stop()
    {
        if (!IsValid || !hasStart || isEnd)
            return;

        // Set before the node changes, because hiding it may disable the SwitchNode that runs
        // this, whose OnDisable calls Stop again; that call then returns at the check above.
        isEnd = true;
        Show(!show);
    }

    private void Show(bool isShown)
    {
        if (isCombinedWeapon)
            csm?.SetWeaponVisible(isShown);
        else
            ctrlNode?.SceneObject.SetActive(isShown);
    }
}
