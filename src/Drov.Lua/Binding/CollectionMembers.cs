namespace Drov.Lua.Binding;

/// <summary>Gives a class the members of the collection interfaces it has, so that no collection needs to be listed.</summary>
internal abstract class CollectionMembers
{
    public static void Describe(Type type, ClassBuilder builder)
    {
        var members = For(type, typeof(IReadOnlyDictionary<,>), typeof(DictionaryMembers<,>))
            ?? For(type, typeof(IEnumerable<>), typeof(SequenceMembers<>));
        members?.AddTo(builder, type);
    }

    protected abstract void AddTo(ClassBuilder builder, Type type);

    private static CollectionMembers? For(Type type, Type contract, Type members) =>
        type.GetInterfaces().FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == contract) is { } found
            ? (CollectionMembers?)Activator.CreateInstance(members.MakeGenericType(found.GenericTypeArguments))
            : null;
}
