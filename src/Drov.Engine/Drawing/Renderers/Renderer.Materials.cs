namespace Drov.Engine.Drawing.Renderers;

// Each slot has a material that it shares, and from the first time that one is asked for, an instance: a copy of its own,
// which is drawn instead. An instance ends with the renderer or when its slot is given another material.
public abstract partial class Renderer
{
    private Material?[] instances = [];

    public Material? SharedMaterial
    {
        get;
        set
        {
            field = value;
            DropInstances(0, 1);
        }
    }

    /// <summary>The shared materials of the slots after the first.</summary>
    public Material?[] FurtherMaterials
    {
        get;
        set
        {
            field = value;
            DropInstances(1, instances.Length);
        }
    } = [];

    [Transient]
    public Material?[] SharedMaterials
    {
        get => [SharedMaterial, .. FurtherMaterials];
        set => (SharedMaterial, FurtherMaterials) = (value.FirstOrDefault(), [.. value.Skip(1)]);
    }

    /// <summary>The instance of its first slot; null when it has no material to copy. Assigning shares the given one.</summary>
    [Transient]
    public Material? Material
    {
        get => InstanceIn(0);
        set => SharedMaterial = value;
    }

    /// <summary>The instances of all its slots.</summary>
    public Material?[] Materials => [.. Enumerable.Range(0, SlotCount).Select(InstanceIn)];

    protected int SlotCount => 1 + FurtherMaterials.Length;

    /// <summary>Stands in for an absent shared material.</summary>
    protected virtual Material? DefaultMaterial => null;

    /// <summary>What a slot is drawn with. It makes no instance.</summary>
    protected Material? MaterialIn(int slot) => (slot < instances.Length ? instances[slot].IfAlive() : null) ?? SharedIn(slot);

    private Material? SharedIn(int slot) => (slot == 0 ? SharedMaterial : FurtherMaterials[slot - 1]).IfAlive() ?? DefaultMaterial;

    private Material? InstanceIn(int slot)
    {
        if (instances.Length < SlotCount)
            Array.Resize(ref instances, SlotCount);
        return instances[slot] = instances[slot].IfAlive() ?? SharedIn(slot)?.Copy();
    }

    private void DropInstances(int from, int to)
    {
        for (var slot = from; slot < Math.Min(to, instances.Length); slot++)
        {
            // An instance that is assigned back becomes the shared material, and lives on as that.
            if (instances[slot] is { } instance && instance != SharedMaterial && !FurtherMaterials.Contains(instance))
                instance.DestroyNow();
            instances[slot] = null;
        }
    }
}
