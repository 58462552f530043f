namespace Drov.Lua.Binding;

/// <summary>Dictionaries. A missing key reads as nil; a text key that is also a member's name needs TryGetValue.</summary>
internal sealed unsafe class DictionaryMembers<TKey, TValue> : CollectionMembers
{
    protected override void AddTo(ClassBuilder builder, Type type)
    {
        builder.Add(MemberKind.Special, "__pairs", &Pairs);
        builder.Add(MemberKind.Special, "__len", &Count);
        builder.Add(MemberKind.Special, "getItem", &GetItem);
        builder.Add(MemberKind.Getter, "Count", &Count);
        builder.Add(MemberKind.Getter, "Keys", &Keys);
        builder.Add(MemberKind.Getter, "Values", &Values);
        builder.Add(MemberKind.Method, "ContainsKey", &ContainsKey);
        builder.Add(MemberKind.Method, "TryGetValue", &TryGetValue);

        if (type.IsAssignableTo(typeof(IDictionary<TKey, TValue>)))
        {
            builder.Add(MemberKind.Special, "setItem", &SetItem);
            builder.Add(MemberKind.Method, "Add", &Add);
            builder.Add(MemberKind.Method, "Remove", &Remove);
            builder.Add(MemberKind.Method, "Clear", &Clear);
        }
    }

    private static IReadOnlyDictionary<TKey, TValue> Entries(LuaStack stack) => stack.Self<IReadOnlyDictionary<TKey, TValue>>();

    private static IDictionary<TKey, TValue> Writable(LuaStack stack) => stack.Self<IDictionary<TKey, TValue>>();

    private static TKey Key(LuaStack stack) => stack.Required<TKey>(2);

    private static int Pairs(LuaStack stack) => stack.Return(Cursor.Over(Entries(stack)));

    private static int Count(LuaStack stack) => stack.Return(Entries(stack).Count);

    private static int Keys(LuaStack stack) => stack.Return(Entries(stack).Keys);

    private static int Values(LuaStack stack) => stack.Return(Entries(stack).Values);

    private static int ContainsKey(LuaStack stack) => stack.Return(Entries(stack).ContainsKey(Key(stack)));

    private static int Remove(LuaStack stack) => stack.Return(Writable(stack).Remove(Key(stack)));

    private static int TryGetValue(LuaStack stack) =>
        Entries(stack).TryGetValue(Key(stack), out var value) ? stack.Return(true) + stack.Return(value) : stack.Return(false);

    private static int GetItem(LuaStack stack)
    {
        if (!stack.Is<TKey>(2))
            return stack.NoSuchItem();
        return Entries(stack).TryGetValue(Key(stack), out var value) ? stack.Return(value) : 0;
    }

    private static int SetItem(LuaStack stack)
    {
        Writable(stack)[Key(stack)] = stack.Get<TValue>(3);
        return 0;
    }

    private static int Add(LuaStack stack)
    {
        Writable(stack).Add(Key(stack), stack.Get<TValue>(3));
        return 0;
    }

    private static int Clear(LuaStack stack)
    {
        Writable(stack).Clear();
        return 0;
    }
}
