using Drov.Core.App.Helpers;

namespace Drov.Core.Scene.Characters;

/// <summary>Runs timed switches of the nodes below its object. Disabling it ends them all at once.</summary>
public sealed class SwitchNode : Behaviour
{
    private readonly List<SwitchNodeInfo> infos = [];

    /// <summary>A name with "weapon" in it that no node has stands for the weapon of <paramref name="csm"/>.</summary>
    public void Swith(string node, int frameCount, bool show, CombineSkinnedMeshes? csm, bool usePath)
    {
        var target = usePath ? Transform.Find(node) : DrovHelper.SearchFirstInChildrenByName(Transform, node);
        var info = target is not null ? new SwitchNodeInfo(target, frameCount, show)
            : node.Contains("weapon") && csm.Exists() ? new SwitchNodeInfo(frameCount, show, csm)
            : null;
        if (info is null)
            return;

        infos.Add(info);
        info.Start();
    }

    protected override void OnFixedStep()
    {
        // A switch may deactivate this very object, which empties the list.
        for (var i = infos.Count - 1; i >= 0 && i < infos.Count; i--)
            infos[i].UpdateFixedFrame();
        infos.RemoveAll(static info => info.IsEnd || !info.IsValid);
    }

    protected override void OnDisable()
    {
        while (infos is [.., var last])
        {
            infos.RemoveAt(infos.Count - 1);
            last.Stop();
        }
    }
}
