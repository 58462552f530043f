/*
 * Runs the embedded Lua chunk for an environment and keeps the entries of the table it returns as
 * registry references. Run passes managed callbacks into the chunk, and the rest of the host later
 * reaches the chunk's functions through the stored references. The environment's constructor calls
 * Run before it assigns Classes, so LoadType looks Classes up at call time and the chunk must not
 * load a type while it is still running.
 */
namespace Drov.Lua.Interop;

/// <summary>Registry references to what Prelude.lua gives the host.</summary>
internal struct Prelude
{
    public const string ChunkName = "[host]";

    private static readonly byte[] Source = ReadSource();

    public int MessageHandler;
    public int Failure;
    public int Boxes;
    public int TypeTables;
    public int DeclareType;
    public int DefineClass;
    public int Get;
    public int Set;
    public int Find;
    public int GetMetatable;
    public int SetMetatable;
    public int Collector;

    public static unsafe Prelude Run(LuaEnvironment environment)
    {
        using var frame = new Frame(environment);
        var stack = frame.WithChunk(Source, ChunkName).Stack;
        // The chunk receives these by position, so their order must match what Prelude.lua
        // expects; the names serve only in error messages.
        Thunk.Push(stack, "print", &Print);
        Thunk.Push(stack, "require", &FindModule);
        Thunk.Push(stack, "type", &LoadType);
        Thunk.Push(stack, "__gc", &ObjectTable.Release);
        frame.Call(4, 1);

        return new Prelude
        {
            MessageHandler = Keep("messageHandler"),
            Failure = Keep("failure"),
            Boxes = Keep("boxes"),
            TypeTables = Keep("typeTables"),
            DeclareType = Keep("declareType"),
            DefineClass = Keep("defineClass"),
            Get = Keep("get"),
            Set = Keep("set"),
            Find = Keep("find"),
            GetMetatable = Keep("getMetatable"),
            SetMetatable = Keep("setMetatable"),
            Collector = Keep("collector"),
        };

        // Leaves the table on top for the next call: rawget swaps the pushed name for its value,
        // and luaL_ref pops that value.
        int Keep(string name)
        {
            stack.PushText(name);
            lua_rawget(stack.State, -2);
            return luaL_ref(stack.State, Registry);
        }
    }

    private static int Print(LuaStack stack)
    {
        stack.Environment.Print(stack.Required<string>(1));
        return 0;
    }

    private static int FindModule(LuaStack stack) => stack.Return(stack.Environment.FindModule(stack.Required<string>(1)));

    private static int LoadType(LuaStack stack)
    {
        stack.Environment.Classes.Of(stack.Required<Type>(1));
        return 0;
    }

    private static byte[] ReadSource()
    {
        using var resource = typeof(Prelude).Assembly.GetManifestResourceStream("Prelude.lua")!;
        var source = new byte[resource.Length];
        resource.ReadExactly(source);
        return source;
    }
}
