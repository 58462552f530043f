using System.Numerics;
using Drov.Lua.Exposure;

namespace Drov.Lua.Tests.Samples;

public class Actor(string name = "nobody")
{
    public const int MostHealth = 100;

    public readonly int Legs = 2;
    public int Health = MostHealth;

    public event Action<int>? Hurt;

    [Flags]
    public enum Mood
    {
        Calm = 1,
        Hungry = 4,
    }

    public static string Motto { get; set; } = "";

    public string Name => name;

    public bool IsAlive { get; private set; } = true;

    public Mood Feeling { get; set; }

    public Vector2 Position { get; set; }

    public Actor? Friend { get; set; }

    [HideFromScripts]
    public string Secret => name;

    public Span<int> Scratch => new int[Legs];

    public static Actor Stranger() => new Unlisted();

    public void Destroy() => IsAlive = false;

    public void Hit(int damage)
    {
        Health -= damage;
        Hurt?.Invoke(Health);
    }

    public virtual string Greet() => "hello";

    public string Meet(Actor other) => other.Name;

    private sealed class Unlisted() : Hero("stranger")
    {
        public int Private => Legs;

        public override string Greet() => "psst";
    }
}
