namespace Drov.Core.Scene.Facing;

/// <summary>Points its object straight away from each camera that is about to draw it.</summary>
public sealed class RendererFaceCamera : Behaviour, IRenderListener
{
    void IRenderListener.OnAboutToRender(Camera camera) => Transform.LookAwayFrom(camera, camera.Transform.Up);
}
