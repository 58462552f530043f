namespace Drov.Engine.UI.Layout;

/// <summary>A behaviour that places its object's children. Each pass does the horizontal axis, then the vertical.</summary>
public interface ILayoutGroup
{
    /// <summary>Called from the leaves up: the children's sizes can be asked for.</summary>
    void MeasureChildren(Axis axis);

    /// <summary>Called from the root down: its own size on the axis is settled.</summary>
    void ArrangeChildren(Axis axis);
}
