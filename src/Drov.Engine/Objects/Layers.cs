namespace Drov.Engine.Objects;

/// <summary>The layers that the game's settings name.</summary>
public static class Layers
{
    public const int Count = 32;

    private static IReadOnlyList<string> Names => Runtime.Current.Setup.Config.Layers;

    /// <summary>Empty for a layer without a name.</summary>
    public static string NameOf(int layer) => Names.ElementAtOrDefault(layer) ?? "";

    /// <summary>-1 when no layer has the name.</summary>
    public static int Find(string name)
    {
        for (var layer = 0; layer < Names.Count; layer++)
        {
            if (Names[layer] == name)
                return layer;
        }
        return -1;
    }
}
