namespace Drov.Core.UI.Widgets.Lists;

/// <summary>A recycling list that scrolls up and down; a grid in it has a fixed number of columns.</summary>
public sealed class VerticalWendlist() : Wendlist(Axis.Vertical);
