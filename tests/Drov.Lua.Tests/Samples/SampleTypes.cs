using Drov.Lua.Exposure;

namespace Drov.Lua.Tests.Samples;

[ExposeNamespace("Drov.Lua.Tests", "")]
[ExposeNamespace("System.Numerics", "Maths.Linear")]
[ExposeLifetime(typeof(Actor), nameof(Actor.IsAlive))]
[Expose(typeof(Actor))]
[Expose(typeof(ActorExtensions))]
[Expose(typeof(Calls))]
[Expose(typeof(Hero))]
[Expose(typeof(Shelf))]
[Expose(typeof(Slot<>))]
[Expose(typeof(Tag))]
[Expose(typeof(ByteBuffer), As = "Bytes")]
[Expose(typeof(System.Numerics.Vector2))]
[Expose(typeof(TimeSpan))]
public static partial class SampleTypes;
