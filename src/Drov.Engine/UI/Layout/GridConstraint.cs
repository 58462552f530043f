namespace Drov.Engine.UI.Layout;

public enum GridConstraint
{
    /// <summary>A line holds as many cells as fit.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
