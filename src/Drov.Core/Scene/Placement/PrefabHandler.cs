using Drov.Core.App.Helpers;

namespace Drov.Core.Scene.Placement;

/// <summary>Fills its object with copies of templates, once, and then removes itself.</summary>
public sealed class PrefabHandler : Behaviour
{
    public Transform?[]? prefabs;

    /// <summary>The layer of the copies; empty keeps the templates' own.</summary>
    public string layerName = "";

    public bool autoActivePrefab;

    /// <summary>What each copy takes its place from, by the index of its template.</summary>
    public Transform?[]? syncTransforms;

    public bool loadOnAwake;

    /// <summary>Does nothing: the copies are made only once.</summary>
    public void Reload()
    {
    }

    protected override void OnWake()
    {
        if (loadOnAwake)
            Load();
    }

    protected override void OnStart()
    {
        if (!loadOnAwake)
            Load();
    }

    private static void Match(Transform copy, Transform model)
    {
        if (copy is RectTransform rect)
        {
            rect.SizeDelta = (model as RectTransform ?? rect).SizeDelta;
            rect.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            (copy.Position, copy.EulerAngles, copy.LocalScale) = (model.Position, model.EulerAngles, model.LocalScale);
        }
    }

    private void Load()
    {
        if (prefabs is null or [])
            return;

        foreach (var (index, prefab) in prefabs.Index())
        {
            if (prefab.Exists())
                AddCopy(prefab.SceneObject, syncTransforms?.ElementAtOrDefault(index));
        }
        DestroyNow();
    }

    private void AddCopy(SceneObject template, Transform? model)
    {
        var copy = template.Clone(Transform);
        var node = copy.Transform;
        (node.LocalScale, node.LocalPosition, node.LocalRotation) = (Vector3.One, Vector3.Zero, Quaternion.Identity);
        if (!string.IsNullOrEmpty(layerName))
            Common.SetObjectLayer(copy, layerName);
        if (model.Exists())
            Match(node, model);
        copy.SetActive(autoActivePrefab);
    }
}
