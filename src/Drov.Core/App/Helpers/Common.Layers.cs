namespace Drov.Core.App.Helpers;

// Each of these works on a whole hierarchy, inactive objects included.
public static partial class Common
{
    public static void SetObjectLayer(SceneObject? target, string layerName) => SetObjectLayer(target, Layers.Find(layerName));

    public static void SetObjectLayer(SceneObject? target, int layer) => SetObjectLayer(target.IfAlive()?.Transform, layer);

    public static void SetObjectLayer(Transform? target, int layer) => SetObjectLayerExcept(target, layer, 0);

    /// <summary>An object on a layer of the mask is left alone, with everything below it.</summary>
    public static void SetObjectLayerExcept(Transform? target, int layer, int exceptMask)
    {
        if (!target.Exists() || new LayerMask(exceptMask).Contains(target.SceneObject.Layer))
            return;

        if (layer is < 0 or >= Layers.Count)
        {
            EngineLog.Error($"{target.SceneObject} cannot be put on layer {layer}.");
            return;
        }

        foreach (var child in target.Children)
            SetObjectLayerExcept(child, layer, exceptMask);
        target.SceneObject.Layer = layer;
    }

    /// <summary>Moves only the objects that are on the first layer.</summary>
    public static void SetObjectLayerFrom(SceneObject? target, string from, string to) =>
        SetObjectLayerFrom(target, Layers.Find(from), Layers.Find(to));

    public static void SetObjectLayerFrom(SceneObject? target, int from, int to) =>
        SetObjectLayerFrom(target.IfAlive()?.Transform, from, to);

    public static void SetObjectLayerFrom(Transform? target, int from, int to)
    {
        if (!target.Exists())
            return;

        foreach (var child in target.Children)
            SetObjectLayerFrom(child, from, to);
        if (target.SceneObject.Layer == from)
            target.SceneObject.Layer = to;
    }
}
