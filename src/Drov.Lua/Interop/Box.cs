namespace Drov.Lua.Interop;

/// <summary>The head of every userdata of ours: it names a slot of the object table, or a plain struct follows it.</summary>
internal unsafe struct Box
{
    // Neither mark is a possible address, which is what the standard library's own userdata begin with.
    public const ulong ObjectMark = 0xD207_0B1E_C700_0001;
    public const ulong StructMark = 0xD207_0B1E_C700_0002;

    public ulong Mark;

    /// <summary>The object's slot, or the struct's type handle.</summary>
    public nint Content;

    public static Box* Push(nint state, ulong mark, nint content, int payloadSize, int metatable)
    {
        var box = (Box*)lua_newuserdatauv(state, (nuint)(sizeof(Box) + payloadSize), 0);
        *box = new Box { Mark = mark, Content = content };
        lua_rawgeti(state, Registry, metatable);
        lua_setmetatable(state, -2);
        return box;
    }
}
