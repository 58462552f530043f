namespace Drov.Core.UI.Widgets.Masks;

/// <summary>A mask that also hands its picture to the materials of the images on and below it, for soft edges.</summary>
public sealed class MaskCover : Mask
{
    protected override void OnStart()
    {
        if (GetComponent<Image>() is not { } shape)
        {
            MissingPart.Report(this, "an Image");
            return;
        }

        foreach (var image in GetComponentsInChildren<Image>())
            image.Material?.SetTexture("_MaskTex", shape.MainTexture);
    }
}
