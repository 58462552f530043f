namespace Drov.Lua.Binding;

/// <summary>Arrays, lists, sets and other sequences. They index from 0.</summary>
internal sealed unsafe class SequenceMembers<T> : CollectionMembers
{
    protected override void AddTo(ClassBuilder builder, Type type)
    {
        builder.Add(MemberKind.Special, "__pairs", &Pairs);
        builder.Add(MemberKind.Special, "__len", &Count);
        builder.Add(MemberKind.Getter, type.IsArray ? "Length" : "Count", &Count);
        builder.Add(MemberKind.Method, "Contains", &Contains);
        builder.Add(MemberKind.Method, "ToArray", &ToArray);

        if (type.IsAssignableTo(typeof(IReadOnlyList<T>)))
            builder.Add(MemberKind.Special, "getItem", &GetItem);

        if (type.IsAssignableTo(typeof(ICollection<T>)))
        {
            builder.Add(MemberKind.Method, "Add", &Add);
            builder.Add(MemberKind.Method, "Remove", &Remove);
            builder.Add(MemberKind.Method, "Clear", &Clear);
        }

        if (type.IsAssignableTo(typeof(IList<T>)))
        {
            builder.Add(MemberKind.Special, "setItem", &SetItem);
            builder.Add(MemberKind.Method, "IndexOf", &IndexOf);
            builder.Add(MemberKind.Method, "Insert", &Insert);
            builder.Add(MemberKind.Method, "RemoveAt", &RemoveAt);
        }
    }

    private static IEnumerable<T> Items(LuaStack stack) => stack.Required<IEnumerable<T>>(1);

    private static int Pairs(LuaStack stack) =>
        stack.Return(Cursor.Over(Items(stack).Select((item, index) => KeyValuePair.Create(index, item))));

    private static int Count(LuaStack stack) => stack.Return(Items(stack).Count());

    private static int Contains(LuaStack stack) => stack.Return(Items(stack).Contains(stack.Get<T>(2)));

    private static int ToArray(LuaStack stack) => stack.Return(Items(stack).ToArray());

    private static int GetItem(LuaStack stack) =>
        stack.Is<int>(2) ? stack.Return(stack.Self<IReadOnlyList<T>>()[stack.Get<int>(2)]) : stack.NoSuchItem();

    private static int Remove(LuaStack stack) => stack.Return(stack.Self<ICollection<T>>().Remove(stack.Get<T>(2)));

    private static int IndexOf(LuaStack stack) => stack.Return(stack.Self<IList<T>>().IndexOf(stack.Get<T>(2)));

    private static int SetItem(LuaStack stack)
    {
        stack.Self<IList<T>>()[stack.Get<int>(2)] = stack.Get<T>(3);
        return 0;
    }

    private static int Add(LuaStack stack)
    {
        stack.Self<ICollection<T>>().Add(stack.Get<T>(2));
        return 0;
    }

    private static int Clear(LuaStack stack)
    {
        stack.Self<ICollection<T>>().Clear();
        return 0;
    }

    private static int Insert(LuaStack stack)
    {
        stack.Self<IList<T>>().Insert(stack.Get<int>(2), stack.Get<T>(3));
        return 0;
    }

    private static int RemoveAt(LuaStack stack)
    {
        stack.Self<IList<T>>().RemoveAt(stack.Get<int>(2));
        return 0;
    }
}
