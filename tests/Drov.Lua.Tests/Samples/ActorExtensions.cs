namespace Drov.Lua.Tests.Samples;

public static class ActorExtensions
{
    public static bool Exists(this Actor? actor) => actor is { IsAlive: true };

    extension(Actor actor)
    {
        public static string Species => "actor";

        public int Wounds
        {
            get => Actor.MostHealth - actor.Health;
            set => actor.Health = Actor.MostHealth - value;
        }

        public string Greet(int times) => string.Concat(Enumerable.Repeat(actor.Greet(), times));
    }
}
