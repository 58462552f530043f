namespace Drov.Engine.Drawing.Renderers;

/// <summary>The sorting layers that the game's settings name, from the back to the front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>How many layers in front of the default one it lies; an unknown name counts as the default.</summary>
    public static int RankOf(string name) => name != Default && IndexOf(name) is >= 0 and var index ? index - IndexOf(Default) : 0;

    private static int IndexOf(string name)
    {
        var names = Runtime.Current.Setup.Config.SortingLayers;
        var index = names.Count - 1;
        while (index >= 0 && names[index] != name)
            index--;
        return index;
    }
}
