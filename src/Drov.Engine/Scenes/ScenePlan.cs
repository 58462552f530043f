namespace Drov.Engine.Scenes;

/// <summary>A scene file: the list of objects that each load builds afresh.</summary>
internal sealed class ScenePlan(DataNode objects, AssetFile file) : Asset
{
    /// <summary>The dormant roots.</summary>
    public IReadOnlyList<SceneObject> Build() => new ObjectReader(file).Read(objects);
}
