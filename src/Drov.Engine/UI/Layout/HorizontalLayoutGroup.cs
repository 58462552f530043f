namespace Drov.Engine.UI.Layout;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup() : LineLayoutGroup(Axis.Horizontal);
