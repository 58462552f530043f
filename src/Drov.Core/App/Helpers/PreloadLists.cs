namespace Drov.Core.App.Helpers;

/// <summary>The ids and names of things to load ahead, by kind.</summary>
public sealed class PreloadLists
{
    public List<int> Effects { get; } = [];

    public List<int> SecondaryActors { get; } = [];

    public List<int> Buffs { get; } = [];

    public List<string> Sounds { get; } = [];

    public List<string> Templates { get; } = [];

    public List<string> ModelAnimations { get; } = [];

    internal void Clear()
    {
        foreach (var list in new System.Collections.IList[] { Effects, SecondaryActors, Buffs, Sounds, Templates, ModelAnimations })
            list.Clear();
    }
}
