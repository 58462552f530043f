/*
 * Runs short Lua chunks against the real bindings to check that the exposed types can be reached
 * and behave as scripts expect. Each test gets a fresh runtime and environment, and passes values
 * between Lua and C# through returned results or globals.
 */
using Drov.Core.App.Events;
using Drov.Core.App.Scripting;
using Drov.Lua;

namespace Drov.Core.Tests.App.Scripting;

public sealed class ExposedTypesTests : IDisposable
{
    private readonly TestRuntime runtime = new();
    private readonly LuaEnvironment lua = new(ExposedTypes.Bindings);

    public void Dispose()
    {
        // The environment goes first, while the engine objects that its scripts hold still have
        // their runtime.
        lua.Dispose();
        runtime.Dispose();
    }

    [Fact]
    public void Every_listed_type_loads_at_its_path()
    {
        foreach (var (type, path) in ExposedTypes.Bindings.Types.Select(bound => (bound.Type, bound.Path)))
        {
            // A type without a path has no global name to look up.
            if (path is null)
                continue;

            // An unknown member must read as nil rather than raise an error; the next line then
            // checks that the path leads to this very type.
            Assert.Equal([null], lua.Run($"return {path}.noSuchMember"));
            Assert.Equal(type, lua.Globals.Find<Type>(path));
        }
    }

    /// <summary>
    /// Worked values: 3 * 2 - 1 is 5, and two days after 28 February 2020, a leap year, is 1 March.
    /// </summary>
    [Theory]
    [InlineData("(Engine.Vector3(1, 2, 3) * 2 - Engine.Vector3.One).Z == 5")]
    [InlineData("Engine.Vector2(0, 3):Normalized() == Engine.Vector2.UnitY")]
    [InlineData("Engine.Color(1, 0, 0).A == 1")]
    [InlineData("(System.DateTime(2020, 2, 28) + System.TimeSpan.FromDays(2)).Month == 3")]
    [InlineData("#Engine.Bytes('abc') == 3")]
    [InlineData("Engine.SceneObject('a'):GetComponent(Engine.Transform).SceneObject.Name == 'a'")]
    [InlineData("Engine.SceneObject('a'):AddComponent(Engine.RectTransform).SizeDelta ~= nil")]
    [InlineData("""tostring(JsonNode('{"overlap":true}')):find('overlap') ~= nil""")]
    public void Scripts_use_the_engine_and_the_core(string claim) => Assert.Equal([true], lua.Run($"return {claim}"));

    [Fact]
    public void A_script_listens_to_the_event_bus_until_it_removes_its_function()
    {
        lua.Run("heard = {} function listen(e) heard[#heard + 1] = e.Data end EventMgr.Instance:AddEventListener(14, listen)");
        lua.Run("EventMgr.Instance:DispatchEvent(CoreEvent(14, 'first'))");
        lua.Run("EventMgr.Instance:RemoveEventListener(14, listen)");
        // Sent from C# after the removal, so a listener still attached would add a second entry.
        EventMgr.Instance.DispatchEvent(new CoreEvent(14, "second"));

        Assert.Equal(["first"], lua.Globals.Get<string[]>("heard")!);
    }

    [Fact]
    public void A_destroyed_object_only_tells_that_it_is_gone()
    {
        lua.Run("hero = Engine.SceneObject('Hero') body = hero.Transform hero:Destroy()");
        // The frame lets the destruction be carried out before the object is asked about.
        runtime.Step();

        Assert.Equal([false, false], lua.Run("return hero.IsAlive, body:Exists()"));
        var error = Assert.Throws<LuaException>(() => lua.Run("return body.Position"));
        Assert.Equal("chunk:1: Transform:Position: bad self (the Transform has been destroyed)", error.Reason);
    }
}
