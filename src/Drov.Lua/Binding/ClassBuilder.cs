namespace Drov.Lua.Binding;

/// <summary>Fills the member tables of one class. Bases are described first, so a later member replaces an earlier one.</summary>
public sealed unsafe class ClassBuilder
{
    internal const int TableCount = (int)MemberKind.StaticRemover + 1;

    private readonly LuaStack stack;
    private readonly int firstTable;

    internal ClassBuilder(LuaStack stack, string owner)
    {
        this.stack = stack;
        Owner = owner;
        stack.Reserve(TableCount + LuaStack.SlotsToConvert);
        firstTable = stack.Count + 1;
        for (var i = 0; i < TableCount; i++)
            lua_createtable(stack.State, 0, 0);
    }

    /// <summary>The name of the class in error messages.</summary>
    internal string Owner { get; }

    public void Add(MemberKind kind, string name, delegate*<LuaStack, int> body)
    {
        // Methods are looked up first, so one that a property hides has to go.
        if (kind is MemberKind.Getter or MemberKind.StaticGetter)
            Remove(kind - 1, name);

        stack.PushText(name);
        Thunk.Push(stack, Label(kind, name), body);
        lua_rawset(stack.State, TableOf(kind));
    }

    internal void AddConstant(string name, object? value) => Store(MemberKind.StaticMethod, name, value);

    internal void Remove(MemberKind kind, string name) => Store(kind, name, null);

    private void Store(MemberKind kind, string name, object? value)
    {
        stack.PushText(name);
        stack.Push(value);
        lua_rawset(stack.State, TableOf(kind));
    }

    private int TableOf(MemberKind kind) => firstTable + (int)kind;

    /// <summary>A colon tells that the first value on the stack is the object, and no argument.</summary>
    private string Label(MemberKind kind, string name) => (kind, name) switch
    {
        (MemberKind.Special, "new") => Owner,
        (MemberKind.Special, "getItem" or "setItem") => $"{Owner}:[]",
        (MemberKind.Special, "__call") => $"{Owner}:Invoke",
        (MemberKind.Special or >= MemberKind.StaticMethod, _) => $"{Owner}.{name}",
        _ => $"{Owner}:{name}",
    };
}
