namespace Drov.Lua.Binding;

/// <summary>What scripts can do with any value of the host, listed or not.</summary>
internal static unsafe class ObjectMembers
{
    public static void Describe(Type type, ClassBuilder builder)
    {
        builder.Add(MemberKind.Special, "__tostring", &ToText);
        builder.Add(MemberKind.Special, "__eq", &AreEqual);
        builder.Add(MemberKind.Method, nameof(ToString), &ToText);
        builder.Add(MemberKind.Method, nameof(Equals), &AreEqual);

        if (type == typeof(Cursor))
            builder.Add(MemberKind.Special, "__call", &Cursor.Step);

        if (type.IsEnum)
        {
            foreach (var name in Enum.GetNames(type))
                builder.AddConstant(name, Enum.Parse(type, name));
        }
    }

    private static int ToText(LuaStack stack) => stack.HostValueAt(1) switch
    {
        ByteBuffer bytes => stack.Return(bytes.Content),
        { } value => stack.Return(value.ToString() ?? ""),
        null => throw stack.BadArgument<object>(1),
    };

    private static int AreEqual(LuaStack stack) => stack.Return(stack.HostValueAt(1)?.Equals(stack.HostValueAt(2)) ?? false);
}
