/*
 * Wraps the grey shader in a material at the start, and draws each image through whatever
 * mMaterial then holds; a destroyed material counts as null.
 */
namespace Drov.Core.Scene.ImageEffects;

/// <summary>Takes the colour out of its camera's image.</summary>
public abstract class GreyImageStep : Behaviour, IImageStep
{
    public Shader? mBlur;
    public Material? mMaterial;

    void IImageStep.OnImage(RenderTexture source, RenderTexture? destination) =>
        Painter.Blit(source, destination, mMaterial.IfAlive());

    protected override void OnStart()
    {
        mBlur = Shader.Find("Custom/CameraGrey");
        if (mBlur is not null)
            mMaterial = new Material(mBlur);
    }
}
