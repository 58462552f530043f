/*
 * Times calls between Lua and C# in batches of 1,000, and weighs the managed memory of each batch.
 * Loop compiles a statement into a Lua loop and hands it back as a delegate; CallRepeatedly does
 * the same number of calls in the other direction. Each case is set against one baseline loop, so
 * the ratios can be compared with each other.
 */
using Drov.Lua;
using Drov.Lua.Exposure;

namespace Drov.Bench.Scripting;

/// <summary>The cost of crossing between Lua and C#, against a call of math.max from the same Lua loop.</summary>
[ExposeNamespace("Drov.Bench", "")]
[Expose(typeof(Counter))]
public sealed partial class LuaCallBenchmark : IBenchmark
{
    private const int Calls = 1000;

    public IEnumerable<Figure> Run()
    {
        using var lua = new LuaEnvironment(Bindings);
        // The body is empty, so that calling it costs little beyond the crossing itself.
        lua.Run("function Update(delta, unscaledDelta) end");
        var update = lua.Globals.Get<LuaFunction>("Update")!;
        var baseline = Loop(lua, "x = math.max(i, 2)");

        (string Name, Action Subject, double AtMost)[] cases =
        [
            ("Lua calls a static method", Loop(lua, "x = Counter.Max(i, 2)"), 1.5),
            ("Lua calls an instance method", Loop(lua, "x = counter:Add(i)"), 3.5),
            ("Lua reads a property", Loop(lua, "x = counter.Value"), 3.5),
            ("Lua writes a property", Loop(lua, "counter.Value = i"), 3.5),
            ("C# calls a Lua function with two numbers", () => CallRepeatedly(update), 2),
        ];

        foreach (var (name, subject, atMost) in cases)
        {
            yield return Figure.Ratio(name, subject, baseline, atMost);
            yield return Figure.Bytes($"{name}: managed memory", subject);
        }
    }

    private static Action Loop(LuaEnvironment lua, string statement)
    {
        // Each call overwrites the global loop, so the delegate must be fetched before the next
        // one. The counter is created outside the function, which keeps its construction out of
        // the measured loop.
        lua.Run($"local counter = Counter() function loop() local x for i = 1, {Calls} do {statement} end end");
        return lua.Globals.Get<Action>("loop")!;
    }

    private static void CallRepeatedly(LuaFunction function)
    {
        for (var call = 0; call < Calls; call++)
            function.Invoke(0.025f, 0.025f);
    }
}
