namespace Drov.Engine.Assets;

/// <summary>A hierarchy that never wakes and is there to be cloned.</summary>
public sealed class Template : Asset
{
    /// <param name="root">A dormant root.</param>
    internal Template(SceneObject root)
    {
        Root = root;
        Name = root.Name;
        root.Template = this;
    }

    public SceneObject Root { get; }

    /// <summary>True while it can be referred to but not yet cloned.</summary>
    internal bool IsBeingRead { get; private set; }

    internal static Template Read(DataNode node, AssetFile file)
    {
        var reader = new ObjectReader(file);
        var template = new Template(reader.Outline(node)) { Name = file.Name, IsBeingRead = true };
        template.Root.Name = node["name"]?.Text ?? file.Name;
        file.Announce(template);
        reader.Fill();
        template.IsBeingRead = false;
        return template;
    }

    protected override void OnDestroy() => Root.DestroyNow();
}
