namespace Drov.Engine.UI.Layout;

/// <summary>Lines its children up from the top down.</summary>
public sealed class VerticalLayoutGroup() : LineLayoutGroup(Axis.Vertical);
