namespace Drov.Lua.Tests.Samples;

/// <summary>An unlisted class between two listed ones.</summary>
public abstract class Fighter(string name) : Actor(name)
{
    public int Strength { get; set; } = 7;
}
