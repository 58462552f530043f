namespace Drov.Core.Scene.Materials;

/// <summary>Marks an image or a text that has a material of its own, and gives it the default one back when destroyed.</summary>
public sealed class UseCustomMat : Behaviour
{
    /// <summary>0 for the object's image, 1 for its text.</summary>
    public int type;

    private Material? mCustomMat;
    private Image? mImage;
    private Text? mText;

    /// <summary>Kept for whoever applies it.</summary>
    public Material? CustomMat { get => mCustomMat; set => mCustomMat = value; }

    protected override void OnWake()
    {
        mImage = type == 0 ? GetComponent<Image>() : null;
        mText = type == 1 ? GetComponent<Text>() : null;
    }

    protected override void OnDestroy()
    {
        mImage.IfAlive()?.Material = null;
        mText.IfAlive()?.Material = null;
        (mImage, mText) = (null, null);
    }
}
