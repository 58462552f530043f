using CsCheck;

namespace Drov.Lua.Tests;

public sealed class ErrorTests : ScriptTest
{
    [Theory]
    [InlineData("Calls.Add(1, {})", "Calls.Add: bad argument #2 (integer expected, got table)")]
    [InlineData("Calls.Add(1.5, 1)", "Calls.Add: bad argument #1 (integer expected, got number)")]
    [InlineData("Calls.Add(1 << 31, 1)", "Calls.Add: bad argument #1 (integer expected, got number)")]
    [InlineData("Actor():Meet()", "Actor:Meet: bad argument #1 (Actor expected, got no value)")]
    [InlineData("Actor():Meet(io.stdout)", "Actor:Meet: bad argument #1 (Actor expected, got userdata)")]
    [InlineData("Actor().Hit(Shelf(), 1)", "Actor:Hit: bad self (Actor expected, got Shelf)")]
    [InlineData("Shelf().Names = {{}}", "Shelf:Names: bad argument #1 (List<string> expected, got table)")]
    [InlineData("Shelf().Names = {a = 'b'}", "Shelf:Names: bad argument #1 (List<string> expected, got table)")]
    [InlineData("Calls.Pick('a', Actor())", "Calls.Pick: no overload takes (string, Actor)")]
    [InlineData("Actor().Legs = 3", "Actor.Legs: no such member can be set")]
    [InlineData("Actor.MostHealth = 3", "Actor.MostHealth: no such member can be set")]
    [InlineData("Calls()", "Calls cannot be constructed")]
    [InlineData("Calls.Fail('no')", "Calls.Fail: InvalidOperationException: no")]
    [InlineData("dead:Hit(1)", "Hero:Hit: bad self (the Hero has been destroyed)")]
    [InlineData("local _ = dead.Strength", "Hero:Strength: bad self (the Hero has been destroyed)")]
    [InlineData("Actor():Meet(dead)", "Actor:Meet: bad argument #1 (the Hero has been destroyed)")]
    public void A_misuse_names_the_member_and_the_line(string script, string reason) =>
        Assert.Equal($"chunk:2: {reason}", ErrorOf($"dead = Hero('h') dead:Destroy()\n{script}").Reason);

    [Fact]
    public void A_destroyed_object_may_go_where_null_may() =>
        Assert.Equal([false, false], Lua.Run("local a = Actor() a:Destroy() Actor().Friend = a return a.IsAlive, a:Exists()"));

    [Fact]
    public void An_error_keeps_its_first_traceback_and_its_cause_through_nested_calls()
    {
        var error = ErrorOf("""
            local function innermost() Calls.Fail('deep') end
            Calls.Run(function() Calls.Run(function() innermost() end) end)
            """);

        Assert.Equal("chunk:1: Calls.Fail: InvalidOperationException: deep", error.Reason);
        Assert.Contains("innermost", error.Message);
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Theory]
    [InlineData("local t = nil\nt.x = 1", null)]
    [InlineData("Calls.Run(function() error('inner') end)", null)]
    [InlineData("Calls.Add(1, {})", null)]
    [InlineData("local = 1", null)]
    [InlineData("Calls.Run(function() Calls.Fail('deep') end)", "Calls.Fail")]
    public void Only_an_error_that_began_in_the_host_carries_managed_frames(string script, string? thrower)
    {
        var error = ErrorOf(script);

        if (thrower is null)
            Assert.Null(error.StackTrace);
        else
            Assert.Contains(thrower, error.StackTrace);
        Assert.Equal(thrower is null, error.BeganInScript);
    }

    [Theory]
    [InlineData("Calls.Fail('no')", "chunk:1: in main chunk")]
    [InlineData("Calls.Run(function() error('inner') end)", "chunk:1: in function <chunk:1>")]
    [InlineData("require 'broken'", "chunk:1: in main chunk")]
    public void A_traceback_begins_at_the_script_and_not_in_the_binding(string script, string first)
    {
        Lua.AddLoader(name => name == "broken" ? "local = 1"u8.ToArray() : null);

        Assert.Equal(["stack traceback:", $"\t{first}"], ErrorOf(script).Traceback!.Split('\n')[..2]);
    }

    [Theory]
    [InlineData("local function f() return 1 + f() end f()", "stack overflow")]
    [InlineData("local function f() Calls.Run(f) end f()", "stack overflow")]
    [InlineData("local function f() Calls.Run(coroutine.wrap(f)) end f()", "stack overflow")]
    [InlineData("local function f() ('a'):gsub('.', function() Calls.Run(f) end) end coroutine.wrap(f)()", "stack overflow")]
    [InlineData("local function f() return Calls.Add(1, 2) + f() end f()", "stack overflow")]
    [InlineData("coroutine.wrap(function() Calls.Run(coroutine.yield) end)()", "yield across")]
    [InlineData("error(setmetatable({}, {__tostring = function() return 'told' end}))", "told")]
    [InlineData("error(setmetatable({}, {__tostring = error}))", "cannot be printed")]
    [InlineData("local names = Shelf().Names for _ in pairs(names) do names:Add('x') end", "modified")]
    [InlineData("assert(load(string.dump(function() end)))", "binary chunk")]
    [InlineData("local = 1", "chunk:1:")]
    public void A_runaway_script_ends_in_an_error_and_the_environment_works_on(string script, string reason)
    {
        Assert.Contains(reason, ErrorOf(script).Reason);

        CollectBothHeaps();
        Assert.Equal([3], Lua.Run("return Calls.Add(1, 2)"));
    }

    [Fact]
    public void An_object_that_a_finalizer_brings_back_is_not_mistaken_for_another()
    {
        Lua.Run("setmetatable({Actor('old')}, {__gc = function(t) revived = t[1] end})");
        Lua.CollectGarbage();

        Assert.Contains("bad self", ErrorOf("local new = Actor('new') return revived.Name").Reason);
    }

    [Fact]
    public void Any_values_passed_to_any_member_give_a_result_or_an_error()
    {
        Lua.Run("""
            local dead = Actor() dead:Destroy()
            local values = { false, -1, 0.5, math.mininteger, 0 / 0, '', 'a', {}, {1, {2}}, {a = 1}, error, io.stdout, Actor,
                coroutine.create(print), Actor(), dead, Shelf(), Shelf().Names, Tag('t'), Bytes(2), Maths.Linear.Vector2() }
            local members = { Calls.Pick, Calls.Defaults, Calls.Kinds, Calls.Divide, Calls.Reverse, Calls.Advance, Calls.Run, Hero,
                Tag, Bytes, Maths.Linear.Vector2, Actor().Meet, Actor().Greet, Actor().Equals, Shelf().Names.Insert,
                Shelf().Stock.Add, Maths.Linear.Vector2().Length,
                function(a, b) return a[b] end, function(a, b, c) a[b] = c end, function(a, b) return a * b, #a end }
            function try(m, a, b, c)
                local ok, problem = pcall(members[m % #members + 1], values[a], values[b], values[c])
                return not ok and tostring(problem) or ''
            end
            """);
        var attempt = Lua.Globals.Get<Func<int, int, int, int, string>>("try")!;

        Gen.Int[0, 22].Array[4].Sample(n => !attempt(n[0], n[1], n[2], n[3]).Contains("NullReference"), iter: 20_000, threads: 1);
    }

    [Fact]
    public void A_million_nested_errors_under_collection_pressure_leave_nothing_behind()
    {
        const int Depth = 20;
        const int Chains = 1_000_000 / Depth;
        var chain = Function("""
            (function()
                collectgarbage('incremental', 130, 400)
                local dead = Actor() dead:Destroy()
                local faults = {
                    function() Calls.Add(Actor(), 1) end,
                    function() return dead.Name end,
                    coroutine.wrap(function() while true do coroutine.yield(pcall(Calls.Fail, 'caught')) end end),
                    function() return setmetatable({}, {__index = function() Calls.Fail('in a metamethod') end}).x end,
                }
                local function descend(depth, fault)
                    if depth == 1 then return assert(fault()) end
                    local function deeper() descend(depth - 1, fault) end
                    Calls.Run(depth == 10 and coroutine.wrap(deeper) or deeper)
                end
                return function(depth, number) descend(depth, faults[number % #faults + 1]) end
            end)()
            """);
        CollectBothHeaps();
        var before = (Lua.HeldObjects, Lua.HeldReferences);

        for (var number = 0; number < Chains; number++)
        {
            Assert.Throws<LuaException>(() => chain.Invoke(Depth, number));
            if (number % 100 == 0)
                GC.Collect(0);
        }

        CollectBothHeaps();
        Assert.Equal(before, (Lua.HeldObjects, Lua.HeldReferences));
        GC.KeepAlive(chain);
    }
}
