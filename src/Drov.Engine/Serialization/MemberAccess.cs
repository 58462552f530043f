using System.Reflection;
using System.Runtime.CompilerServices;

namespace Drov.Engine.Serialization;

/// <summary>Makes the accessors of a member of scene data, for one type of owner and one type of value.</summary>
/// <remarks>
/// Nothing here generates code while the game runs, so a scene load compiles nothing for the members that it sets: a
/// property is reached through delegates bound to its getter and setter, a field at its place in the owner. Code is
/// compiled once for each pair of types at most, and the reference types share theirs.
/// </remarks>
internal abstract class MemberAccess
{
    public static DataMember For(MemberInfo member, Type type)
    {
        var owner = member.DeclaringType!;
        var access = member is FieldInfo ? typeof(FieldAccess<,>)
            : owner.IsValueType ? typeof(BoxedPropertyAccess<,>)
            : typeof(PropertyAccess<,>);

        // Made without arguments, since reflection emits a stub for a constructor that it calls with some.
        return ((MemberAccess)Activator.CreateInstance(access.MakeGenericType(owner, type))!).Bind(member);
    }

    protected abstract DataMember Bind(MemberInfo member);
}

internal sealed class PropertyAccess<TOwner, T> : MemberAccess
    where TOwner : class
{
    private Func<TOwner, T> get = null!;
    private Action<TOwner, T> set = null!;

    protected override DataMember Bind(MemberInfo member)
    {
        var property = (PropertyInfo)member;
        get = property.GetMethod!.CreateDelegate<Func<TOwner, T>>();
        set = property.SetMethod!.CreateDelegate<Action<TOwner, T>>();
        return new DataMember<T>(property.Name, Get, Set);
    }

    private T Get(object owner) => get((TOwner)owner);

    private void Set(object owner, T value) => set((TOwner)owner, value);
}

/// <summary>A property of a struct, which reads and changes the struct in its box.</summary>
internal sealed class BoxedPropertyAccess<TOwner, T> : MemberAccess
    where TOwner : struct
{
    private Getter get = null!;
    private Setter set = null!;

    private delegate T Getter(ref TOwner owner);

    private delegate void Setter(ref TOwner owner, T value);

    protected override DataMember Bind(MemberInfo member)
    {
        var property = (PropertyInfo)member;
        get = property.GetMethod!.CreateDelegate<Getter>();
        set = property.SetMethod!.CreateDelegate<Setter>();
        return new DataMember<T>(property.Name, Get, Set);
    }

    private T Get(object owner) => get(ref Unsafe.Unbox<TOwner>(owner));

    private void Set(object owner, T value) => set(ref Unsafe.Unbox<TOwner>(owner), value);
}

/// <summary>A field, reached at its offset from the start of the owner's data, in a box too.</summary>
/// <remarks>
/// Reflection would box what it reads and writes. The offset is learned from the first owner, through a typed reference
/// to the field, which reflection makes without generating code.
/// </remarks>
internal sealed class FieldAccess<TOwner, T> : MemberAccess
{
    private FieldInfo field = null!;
    private nint offset = -1;

    protected override DataMember Bind(MemberInfo member)
    {
        field = (FieldInfo)member;
        return new DataMember<T>(field.Name, Get, Set);
    }

    private T Get(object owner) => PlaceIn(owner);

    private void Set(object owner, T value) => PlaceIn(owner) = value;

    private ref T PlaceIn(object owner)
    {
        // The check keeps a wrong owner from being read or written as if it were one.
        if (owner is not TOwner)
            throw new InvalidCastException($"A {owner.GetType().Name} has no field {field.DeclaringType!.Name}.{field.Name}.");
        if (offset < 0)
            offset = OffsetIn(owner);
        return ref Unsafe.As<byte, T>(ref Unsafe.AddByteOffset(ref DataOf(owner), offset));
    }

    private nint OffsetIn(object owner)
    {
        var place = TypedReference.MakeTypedReference(owner, [field]);
        return Unsafe.ByteOffset(ref DataOf(owner), ref Unsafe.As<T, byte>(ref __refvalue(place, T)));
    }

    private static ref byte DataOf(object owner) => ref Unsafe.As<RawObject>(owner).Data;

    /// <summary>The layout of every object: its data follows the pointer to its type.</summary>
    private sealed class RawObject
    {
        public byte Data;
    }
}
