using System.Runtime.CompilerServices;
using Drov.Lua.Tests.Samples;

namespace Drov.Lua.Tests;

public sealed class LifetimeTests : ScriptTest
{
    [Fact]
    public void An_object_lives_as_long_as_a_script_holds_it()
    {
        var actor = GiveActor("held");
        CollectBothHeaps();
        Assert.True(actor.IsAlive);

        Lua.Run("held = nil");
        Lua.CollectGarbage();
        GC.Collect();

        Assert.False(actor.IsAlive);
        Assert.Equal(0, Lua.HeldObjects);
    }

    [Fact]
    public void An_object_pushed_again_while_its_userdata_awaits_finalizing_stays_usable()
    {
        Lua.Globals.Set("shelf", new Shelf { Anything = new Actor("kept") });

        Lua.Run("""
            local first = shelf.Anything
            setmetatable({}, {__gc = function() again = shelf.Anything end})
            first = nil
            collectgarbage()
            """);

        Assert.Equal(["kept", true], Lua.Run("return again.Name, rawequal(again, shelf.Anything)"));
    }

    [Fact]
    public void Tables_and_callbacks_are_released_when_disposed_or_dropped()
    {
        Lua.Run("watched = setmetatable({}, {__mode = 'k'}) function watch(value) watched[value] = true return value end");
        var disposed = Table("watch({})");
        Lua.Run("local s = Shelf() s.Anything = watch({}) s.Rule = watch(function() return watch end)");
        Assert.Equal(3, Lua.HeldReferences);

        disposed.Dispose();
        disposed.Dispose();
        Assert.Equal(2, Lua.HeldReferences);

        Lua.CollectGarbage();
        CollectBothHeaps();
        Assert.Equal(0, Lua.HeldReferences);
        Assert.Equal([null], Lua.Run("return (next(watched))"));
    }

    [Fact]
    public void Two_environments_share_objects_but_no_script_values()
    {
        using var other = new LuaEnvironment(SampleTypes.Bindings);
        var actor = new Actor();
        Lua.Globals.Set("actor", actor);
        other.Globals.Set("actor", actor);
        Lua.Run("mine = true actor.Hurt:Add(function(health) heard = health end)");

        Assert.Equal([null], other.Run("actor:Hit(1) return mine"));
        Assert.Equal(99, Lua.Globals.Get<int>("heard"));
        Assert.Throws<LuaException>(() => other.Globals.Set("stolen", Table("{}")));
    }

    [Fact]
    public void What_outlives_its_environment_fails_cleanly()
    {
        var table = Table("{}");
        var callback = Function("print").As<Action>();

        Lua.Dispose();

        Assert.False(table.IsAlive);
        Assert.Throws<ObjectDisposedException>(callback);
        Assert.Throws<ObjectDisposedException>(() => table.Get<int?>("a"));
        Assert.Throws<ObjectDisposedException>(() => Lua.Run(""));
        table.Dispose();
    }

    [Fact]
    public void An_environment_disposed_by_its_own_script_closes_when_that_script_ends()
    {
        List<string> lines = [];
        Lua.Print = line =>
        {
            lines.Add(line);
            Lua.Dispose();
        };

        var results = Lua.Run("""
            last = setmetatable({}, {__gc = function() print('closed', Shelf()[0]) Calls.Run(print) end})
            Calls.Run(coroutine.wrap(function() print('quit') end))
            return Hero('still here').Name
            """);

        Assert.Equal(["still here"], results);
        Assert.Equal(["quit", "closed\ta"], lines);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference GiveActor(string name)
    {
        var actor = new Actor();
        Lua.Globals.Set(name, actor);
        return new(actor);
    }
}
