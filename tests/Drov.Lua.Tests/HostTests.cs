using System.Text;
using Drov.Lua.Tests.Samples;

namespace Drov.Lua.Tests;

public sealed class HostTests : ScriptTest
{
    [Fact]
    public void Modules_come_from_the_first_loader_that_has_them()
    {
        Dictionary<string, string> modules = new() { ["ui/page"] = "\uFEFFreturn ...", ["broken"] = "\nlocal = 1" };
        Lua.AddLoader(_ => null);
        Lua.AddLoader(name => modules.TryGetValue(name, out var source) ? Encoding.UTF8.GetBytes(source) : null);

        Assert.Equal("ui/page", Lua.Run("return require 'ui/page'")[0]);
        Assert.Contains("broken:2:", ErrorOf("require 'broken'").Reason);
        Assert.Contains("module 'absent' not found", ErrorOf("require 'absent'").Reason);
    }

    [Fact]
    public void A_table_is_read_and_written_through_its_metatable()
    {
        var table = Table("{ 10, 20, name = 'bag', inner = { size = 0.5 } }");
        table.Metatable = Table("{ __index = { id = 7 }, __newindex = function() error('sealed') end }");
        table.Set("name", "box");

        Assert.Equal((7, 20, "box", 2), (table.Get<int>("id"), table.Get<int>(2), table.Get<string>("name"), table.Length));
        Assert.Null(table.Get<int?>("absent"));
        Assert.Contains("'absent'", Assert.Throws<LuaException>(() => table.Get<int>("absent")).Reason);
        Assert.Contains("sealed", Assert.Throws<LuaException>(() => table.Set("other", 1)).Reason);
        Assert.Equal([new(1, 10), new(2, 20)], table.Pairs<int, int>());
        Assert.Equal([10, 20], table.To<List<int>>());
    }

    [Theory]
    [InlineData("a.b.f", true)]
    [InlineData("a.b", false)]
    [InlineData("a.missing.f", false)]
    [InlineData("a.text.len", false)]
    public void A_dotted_path_finds_a_function_or_nothing(string path, bool isFound)
    {
        Lua.Run("a = { b = { f = print }, text = 'x' }");

        Assert.Equal(isFound, Lua.Globals.Find<LuaFunction>(path) is not null);
    }

    [Fact]
    public void A_call_passes_and_gives_any_number_of_values()
    {
        var echo = Function("function(...) return ... end");
        object?[] values = [null, "a", true, 1L << 40, 0.5, new Actor(), Table("{}"), .. Enumerable.Range(0, 500).Cast<object>()];

        Assert.Equal(values, echo.Call(values));
        Assert.Empty(echo.Call());
    }

    [Fact]
    public void A_function_serves_as_any_delegate_type_after_its_handle_is_disposed()
    {
        var function = Function("function(a, b) return #a - #b end");
        var compare = function.As<Comparison<string>>();
        var wrong = function.As<Func<string, string, Actor>>();
        Assert.Equal(compare, function.As<Comparison<string>>());
        function.Dispose();

        Assert.Equal(2, compare("abc", "a"));
        Assert.Equal("Actor expected, got number", Assert.Throws<LuaException>(() => wrong("", "")).Reason);
        Assert.Throws<ObjectDisposedException>(() => function.Call());
    }

    [Fact]
    public void Typed_calls_and_plain_structs_allocate_nothing()
    {
        var actor = new Actor();
        var step = Function("function(a, x) a.Position = a.Position + Maths.Linear.Vector2(x, Calls.Add(1, 2)) end");
        step.Invoke(actor, 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame < 100; frame++)
            step.Invoke(actor, 0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new(50, 300), actor.Position);
    }
}
