namespace Drov.Core.UI.Widgets.Lists;

/// <summary>A recycling list that scrolls sideways; a grid in it has a fixed number of rows.</summary>
public sealed class HorizontalWendlist() : Wendlist(Axis.Horizontal);
