using System.Runtime.InteropServices;

[assembly: DisableRuntimeMarshalling]
[module: SkipLocalsInit]

namespace Drov.Lua.Interop;

/// <summary>
/// The part of Lua's C interface that never raises. A raised error jumps over managed frames and corrupts the runtime, so
/// whatever may run a metamethod is done by the prelude, under <see cref="lua_pcallk"/>.
/// </summary>
/// <remarks>Only calls that cannot step Lua's collector skip the GC transition: a step runs finalizers, which call back.</remarks>
internal static unsafe class Native
{
    public const int Registry = -1_001_000;
    public const int GlobalsReference = 2;
    public const int AllResults = -1;

    private const string Library = "lua54";

    public static int Upvalue(int number) => Registry - number;

    public static void Pop(nint state, int count = 1) => lua_settop(state, -count - 1);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_gettop(nint state);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_settop(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_checkstack(nint state, int slots);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_type(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_isinteger(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_toboolean(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern long lua_tointegerx(nint state, int index, int* isInteger);

    [DllImport(Library), SuppressGCTransition]
    public static extern double lua_tonumberx(nint state, int index, int* isNumber);

    [DllImport(Library), SuppressGCTransition]
    public static extern void* lua_touserdata(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_topointer(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern ulong lua_rawlen(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawget(nint state, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawgeti(nint state, int table, long key);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_next(nint state, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_copy(nint state, int from, int to);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushvalue(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnil(nint state);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushboolean(nint state, int value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushinteger(nint state, long value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnumber(nint state, double value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushlightuserdata(nint state, void* value);

    [DllImport(Library)]
    public static extern nint luaL_newstate();

    [DllImport(Library)]
    public static extern void luaL_openlibs(nint state);

    [DllImport(Library)]
    public static extern void lua_close(nint state);

    [DllImport(Library)]
    public static extern int luaL_loadbufferx(nint state, byte* source, nuint length, byte* name, byte* mode);

    [DllImport(Library)]
    public static extern int lua_pcallk(nint state, int arguments, int results, int handler, nint context, nint continuation);

    [DllImport(Library)]
    public static extern byte* lua_tolstring(nint state, int index, nuint* length);

    [DllImport(Library)]
    public static extern void lua_pushlstring(nint state, byte* bytes, nuint length);

    [DllImport(Library)]
    public static extern void lua_pushcclosure(nint state, delegate* unmanaged<nint, int> function, int upvalues);

    [DllImport(Library)]
    public static extern void lua_createtable(nint state, int items, int fields);

    [DllImport(Library)]
    public static extern void* lua_newuserdatauv(nint state, nuint size, int userValues);

    [DllImport(Library)]
    public static extern void lua_rawset(nint state, int table);

    [DllImport(Library)]
    public static extern void lua_rawseti(nint state, int table, long key);

    [DllImport(Library)]
    public static extern int lua_setmetatable(nint state, int index);

    [DllImport(Library)]
    public static extern void lua_toclose(nint state, int index);

    [DllImport(Library)]
    public static extern void luaL_where(nint state, int level);

    [DllImport(Library)]
    public static extern int luaL_ref(nint state, int table);

    [DllImport(Library)]
    public static extern void luaL_unref(nint state, int table, int reference);
}
