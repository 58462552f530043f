using Drov.Lua;

namespace Drov.Core.Data.Config;

/// <summary>
/// A record of a configuration table, and the encoding in which tables are cached. A record defined by the scripts is a plain
/// one whose hooks read and write its fields; each hook is given <see cref="LuaSysTable"/>.
/// </summary>
public partial class TableBase
{
    public int id;

    private LuaFunction? deserializeHook;
    private LuaFunction? serializeHook;
    private LuaFunction? disposeHook;

    /// <summary>Reads a table from a stream over exactly its bytes.</summary>
    public delegate Dictionary<int, TableBase>? TableParser(Stream stream);

    /// <summary>Makes a table from a value decoded by <see cref="ConfigMsgPack"/>.</summary>
    public delegate Dictionary<int, TableBase>? TableConverter(object? value);

    public delegate TableBase? RecordConverter(object? value);

    /// <summary>Where the record's own writers write: the stream last given to <see cref="Serialize"/>.</summary>
    public Stream? stream { get; protected set; }

    /// <summary>Where the record's own readers read: the stream last given to <see cref="Deserialize"/>.</summary>
    public Stream? readStream { get; protected set; }

    public LuaFunction? LuaDeserializeFun { set => deserializeHook = value; }

    public LuaFunction? LuaSerializeFun { set => serializeHook = value; }

    public LuaFunction? LuaDispose { set => disposeHook = value; }

    public LuaTable? LuaSysTable { get; set; }

    /// <summary>The record's public data as one line of tab-separated values.</summary>
    public override string ToString() => RecordDump.Of(this);

    public virtual void Deserialize(Stream stream)
    {
        readStream = stream;
        deserializeHook?.Invoke(LuaSysTable);
    }

    public virtual void Serialize(Stream stream)
    {
        this.stream = stream;
        serializeHook?.Invoke(LuaSysTable);
    }

    public virtual void Dispose()
    {
        // The store may outlive the scripts that filled it.
        if (disposeHook is { IsAlive: true })
            disposeHook.Invoke(LuaSysTable);

        LuaSysTable?.Dispose();
        LuaSysTable = null;
    }
}
