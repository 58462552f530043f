using Drov.Lua.Tests.Samples;

namespace Drov.Lua.Tests;

/// <summary>Gives each test an environment with the sample types.</summary>
public abstract class ScriptTest : IDisposable
{
    protected LuaEnvironment Lua { get; } = new(SampleTypes.Bindings);

    public void Dispose() => Lua.Dispose();

    protected LuaFunction Function(string source) => (LuaFunction)Lua.Run($"return {source}")[0]!;

    protected LuaTable Table(string source) => (LuaTable)Lua.Run($"return {source}")[0]!;

    protected LuaException ErrorOf(string source) => Assert.Throws<LuaException>(() => Lua.Run(source));

    protected void CollectBothHeaps()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Lua.CollectGarbage();
    }
}
