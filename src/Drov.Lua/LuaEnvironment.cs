using System.Text;
using Drov.Lua.Exposure;

namespace Drov.Lua;

/// <summary>One Lua interpreter with the types exposed to it. It belongs to one thread, and lives until it is disposed.</summary>
public unsafe class LuaEnvironment : IDisposable
{
    internal readonly Prelude Prelude;

    private readonly List<Func<string, byte[]?>> loaders = [];
    private readonly nint mainThread;
    private Anchor* anchor;
    private int openFrames;

    public LuaEnvironment(LuaBindings bindings)
    {
        mainThread = luaL_newstate();
        if (mainThread == 0)
            throw new InsufficientMemoryException("There is no memory for a Lua interpreter.");

        anchor = Anchor.Attach(mainThread, this);
        luaL_openlibs(mainThread);
        Prelude = Prelude.Run(this);
        Globals = new LuaTable(this);
        Classes = new ClassTable(this, bindings);
        Classes.DeclareTypes();
    }

    /// <summary>The global table. It is the environment's own: disposing this handle does nothing.</summary>
    public LuaTable Globals { get; }

    /// <summary>Takes each line that a script prints.</summary>
    public Action<string> Print { get; set; } = Console.WriteLine;

    public bool IsDisposed { get; private set; }

    /// <summary>How many managed objects the scripts hold.</summary>
    public int HeldObjects => Objects.Count;

    /// <summary>How many tables and functions the host holds, as handles or delegates.</summary>
    public int HeldReferences => References.Count;

    internal ObjectTable Objects { get; } = new();

    internal ReferenceTable References { get; } = new();

    internal ClassTable Classes { get; }

    /// <summary>The exception that last became a Lua error, to be the cause if that error comes back out.</summary>
    internal (string? Text, Exception? Cause) LastFailure { get; set; }

    internal LuaStack RunningStack => new(anchor->RunningThread);

    /// <summary>Runs source text and gives its results. Errors read "<paramref name="chunkName"/>:line: ...".</summary>
    /// <exception cref="LuaException">The text does not compile, or raises an error.</exception>
    public object?[] Run(string source, string chunkName = "chunk") => Run(Encoding.UTF8.GetBytes(source), chunkName);

    /// <inheritdoc cref="Run(string, string)"/>
    public object?[] Run(ReadOnlySpan<byte> source, string chunkName = "chunk")
    {
        using var frame = Open();
        return frame.WithChunk(source, chunkName).EvaluateAll(0);
    }

    /// <summary>"chunk:line: " of the script whose call into the host is running; "" while no script calls.</summary>
    [HideFromScripts]
    public string CallerPosition() => IsDisposed ? "" : Thunk.CallerPosition(RunningStack);

    /// <summary>Adds a place where "require" looks. A loader gives a module's source, or null to pass to the next.</summary>
    public void AddLoader(Func<string, byte[]?> loader) => loaders.Add(loader);

    /// <summary>Runs a full collection, after letting go of the values whose handles were finalized.</summary>
    public void CollectGarbage() => TellCollector("collect");

    public void RestartCollector() => TellCollector("restart");

    /// <summary>
    /// From now on every handle and delegate of this environment throws <see cref="ObjectDisposedException"/>. A script that
    /// is running goes on to its end, and the interpreter closes behind it. Scripts cannot call it: the host owns their
    /// interpreter, and would find it gone at its next call.
    /// </summary>
    [HideFromScripts]
    public virtual void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        if (openFrames == 0)
            Close();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Frame Open()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        References.ReleaseAbandoned(RunningStack);
        return new Frame(this);
    }

    internal void Enter() => openFrames++;

    internal void Leave()
    {
        if (--openFrames == 0 && IsDisposed)
            Close();
    }

    internal byte[]? FindModule(string name) => loaders.Select(load => load(name)).FirstOrDefault(source => source is not null);

    private void TellCollector(string command)
    {
        using var frame = Open();
        frame.WithReference(Prelude.Collector).With(command).Call(1);
    }

    private void Close()
    {
        // Closing runs the scripts' finalizers; a frame that one of them opens must not close the interpreter again.
        Enter();
        lua_close(mainThread);
        Anchor.Free(anchor);
        anchor = null;
        Objects.Clear();
        References.Clear();
        LastFailure = default;
    }
}
