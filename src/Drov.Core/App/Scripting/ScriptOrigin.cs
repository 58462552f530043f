using Drov.Lua;

namespace Drov.Core.App.Scripting;

/// <summary>
/// The script on whose behalf Lua code runs on the engine thread: the main script, or a page's or a behaviour's. A routine that
/// a script starts belongs to it, so that its error later names that script rather than the object that hosts the routine.
/// </summary>
public abstract class ScriptOrigin
{
    private static readonly RuntimeLocal<ScriptOrigin?> s_current = new();

    /// <summary>Null while no script's code runs on anyone's behalf, as in a frame hook or a console chunk.</summary>
    public static ScriptOrigin? Current => s_current.Value;

    /// <summary>Makes this the current origin until the scope is disposed. It allocates nothing.</summary>
    public Scope Enter() => Scope.Of(this);

    /// <summary>Reports an error of a routine that began on this script's behalf.</summary>
    /// <param name="host">The behaviour that hosted the routine.</param>
    public abstract void Fail(LuaException error, Behaviour host);

    public readonly struct Scope : IDisposable
    {
        private readonly ScriptOrigin? previous;

        private Scope(ScriptOrigin? previous) => this.previous = previous;

        public static Scope Of(ScriptOrigin? origin)
        {
            ref var current = ref s_current.Value;
            var scope = new Scope(current);
            current = origin;
            return scope;
        }

        public void Dispose() => s_current.Value = previous;
    }
}
