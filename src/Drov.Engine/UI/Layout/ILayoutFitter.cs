namespace Drov.Engine.UI.Layout;

/// <summary>A behaviour that sizes its own object during a layout.</summary>
public interface ILayoutFitter
{
    void Fit(Axis axis);
}
