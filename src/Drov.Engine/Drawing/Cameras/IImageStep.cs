namespace Drov.Engine.Drawing.Cameras;

/// <summary>A behaviour beside a camera that reworks the camera's image. Several run in the order of the components.</summary>
public interface IImageStep
{
    /// <summary>Must fill the destination, which is null for the screen: see <see cref="Painter.Blit"/>.</summary>
    void OnImage(RenderTexture source, RenderTexture? destination);
}
