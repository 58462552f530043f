namespace Drov.Engine.Drawing.Lists;

/// <summary>Geometry that is no <see cref="Renderer"/>'s. It joins and leaves through <see cref="Painter"/>.</summary>
public interface IDrawSource
{
    /// <summary>Called for each camera, and then for the overlay. It queues what belongs in that pass, if anything.</summary>
    void Draw(DrawQueue queue);
}
