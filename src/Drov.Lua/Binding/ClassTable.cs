namespace Drov.Lua.Binding;

/// <summary>The type tables and metatables of one environment. A class is built when a script first meets it.</summary>
internal sealed class ClassTable(LuaEnvironment environment, LuaBindings bindings)
{
    private readonly Dictionary<Type, (int, int)> metatables = [];

    public void DeclareTypes()
    {
        foreach (var (number, type) in bindings.Types.Index().Where(entry => entry.Item.Path is not null))
        {
            using var frame = new Frame(environment);
            frame.WithReference(environment.Prelude.DeclareType).With(number).With(type.Path).Call(2);
        }
    }

    public (int ObjectMetatable, int StructMetatable) Of(Type type) =>
        metatables.TryGetValue(type, out var known) ? known : metatables[type] = Build(type);

    /// <summary>Pushes the table of a listed type; for any other type pushes nothing.</summary>
    public bool TryPushTable(LuaStack stack, Type type)
    {
        if (!bindings.TryGetNumber(type, out var number) || bindings.Types[number].Path is null)
            return false;

        lua_rawgeti(stack.State, Registry, environment.Prelude.TypeTables);
        lua_rawgeti(stack.State, -1, number);
        lua_copy(stack.State, -1, -2);
        Pop(stack.State);
        return true;
    }

    /// <summary>The type that the table at <paramref name="index"/> stands for, if it is a type table.</summary>
    public Type? TypeOfTable(LuaStack stack, int index)
    {
        lua_rawgeti(stack.State, Registry, environment.Prelude.TypeTables);
        lua_pushvalue(stack.State, index);
        var type = lua_rawget(stack.State, -2) == LuaType.Number ? bindings.Types[stack.Get<int>(-1)].Type : null;
        Pop(stack.State, 2);
        return type;
    }

    private (int, int) Build(Type type)
    {
        var name = TypeNames.Of(type);
        using var frame = new Frame(environment);
        var stack = frame.WithReference(environment.Prelude.DefineClass).With(name).Stack;
        if (!TryPushTable(stack, type))
            lua_pushnil(stack.State);

        Describe(type, new ClassBuilder(stack, name));
        frame.Call(2 + ClassBuilder.TableCount, 2);
        var ofStructs = luaL_ref(stack.State, Registry);
        return (luaL_ref(stack.State, Registry), ofStructs);
    }

    private void Describe(Type type, ClassBuilder builder)
    {
        ObjectMembers.Describe(type, builder);
        CollectionMembers.Describe(type, builder);
        foreach (var ancestor in type.GetInterfaces().Concat(BasesOf(type).Reverse()))
            DescribeIfBound(ancestor, builder);

        builder.Remove(MemberKind.Special, "new");
        DescribeIfBound(type, builder);
    }

    private void DescribeIfBound(Type type, ClassBuilder builder)
    {
        if (bindings.TryGetNumber(type, out var number))
            bindings.Types[number].Describe(builder);
    }

    private static IEnumerable<Type> BasesOf(Type type)
    {
        for (var ancestor = type.BaseType; ancestor is not null; ancestor = ancestor.BaseType)
            yield return ancestor;
    }
}
