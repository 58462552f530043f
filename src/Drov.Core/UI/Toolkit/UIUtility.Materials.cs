using Drov.Core.UI.Widgets.Masks;

namespace Drov.Core.UI.Toolkit;

// A name that the built-in store does not hold leaves the target with the engine's plain material.
public static partial class UIUtility
{
    private const string GreyMaterial = "Res/UI/Material/SpriteGreyWithMAsk";

    private static readonly RuntimeLocal<Material?> GreyM = new();
    private static readonly RuntimeLocal<Dictionary<string, Material>> GreyMaterials = new(() => []);

    public static void FillGreyMaterial(SpriteRenderer? renderer) => renderer.IfAlive()?.SharedMaterial = LoadMaterial(GreyMaterial);

    public static void FillGreyMaterialWithMask(SpriteRenderer? renderer) => FillGreyMaterial(renderer);

    public static void FillGreyMaterialWithMask(Image? image) => image.IfAlive()?.Material = LoadMaterial(GreyMaterial);

    public static void LuaFillGreyMaterialWithMask(Image? image) => FillGreyMaterialWithMask(image);

    /// <summary>Grey, and cut to the <c>MaskUI</c> that was reset last.</summary>
    public static void FillGreyMaterialInMask2D(Image? image) =>
        image.IfAlive()?.Material = GreyM.Value = GreyM.Value.IfAlive() ?? LoadMaterial("Res/UI/Material/GreyWithMask2D");

    public static void FillDefaultMaterial(SpriteRenderer? renderer) =>
        renderer.IfAlive()?.SharedMaterial = LoadMaterial("Res/UI/Material/SpritesDefaultMaterial");

    public static void FillDefaultMaterial(Image? image) => image.IfAlive()?.Material = LoadMaterial("Res/UI/Material/SpritesDefault");

    public static void FillDefaultMaterialWithMask(Image? image) =>
        image.IfAlive()?.Material = LoadMaterial("Res/UI/Material/SpriteDefaultWithMAsk");

    /// <param name="name">A material of "Res/UI/Material/".</param>
    public static void FillMaterial(Image? image, string name) => image.IfAlive()?.Material = LoadMaterial($"Res/UI/Material/{name}");

    /// <summary>Gives the image the one copy of its material, and switches the grey of every image that has that copy.</summary>
    /// <param name="b">True shows the colours.</param>
    public static void SetGreyMaterial(Image? image, bool b)
    {
        if (image is not { IsAlive: true, Material: { } current })
            return;

        var copies = GreyMaterials.Value;
        var copy = copies[current.Name] = copies.GetValueOrDefault(current.Name).IfAlive() ?? current.Copy();
        copy.SetFloat("_UseGreyScale", b ? 0 : 1);
        image.Material = copy;
    }

    /// <summary>Gives each image that a <see cref="MaskRect2D"/> cuts its own material, so that bars stay independent.</summary>
    public static void RecreateMaskMaterial(SceneObject? top)
    {
        foreach (var mask in top.IfAlive()?.GetComponentsInChildren<MaskRect2D>(includeInactive: true) ?? [])
        {
            foreach (var image in mask.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (MaskRect2D.CuttingMaterialOf(image) is { } material)
                    image.Material = material.Copy();
            }
        }
    }

    private static Material? LoadMaterial(string path) => BuiltIn.Load<Material>(path);
}
