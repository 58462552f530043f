namespace Drov.Lua.Tests.Samples;

public class Hero(string name) : Fighter(name)
{
    public string Greet(string whom) => $"hail {whom}";
}
