using System.Reflection;
using System.Reflection.Emit;

namespace Drov.Engine.Serialization;

/// <summary>A member of scene data with emitted accessors, each about as quick as a virtual call.</summary>
/// <remarks>
/// Reading a scene touches most members a few times, and each emitted accessor costs a compilation: a start would pay for
/// hundreds of them. So a member is read and written by reflection until it has been used often, and through its emitted
/// accessors from then on. <see cref="Get"/> and <see cref="Set"/>, which callers keep for every frame, are emitted at once.
/// </remarks>
public sealed class DataMember<T>(MemberInfo member) : DataMember(member.Name, typeof(T))
{
    private const int UsesBeforeEmitting = 64;

    private readonly bool isShared = DataTypes.IsShared(typeof(T));
    private int uses;

    public Func<object, T> Get => field ??= Emit<Func<object, T>>(writes: false);

    public Action<object, T> Set => field ??= Emit<Action<object, T>>(writes: true);

    /// <summary>Whether the emitted accessors have paid for themselves, counting this use.</summary>
    private bool IsHot => uses >= UsesBeforeEmitting || ++uses >= UsesBeforeEmitting;

    public override object? GetValue(object owner) => IsHot ? Get(owner) : Reflected(owner);

    public override void SetValue(object owner, object? value)
    {
        if (IsHot)
            Set(owner, (T)value!);
        else if (member is PropertyInfo property)
            property.SetValue(owner, value);
        else
            ((FieldInfo)member).SetValue(owner, value);
    }

    internal override void Copy(object from, object to, CloneMap map)
    {
        if (IsHot)
            Set(to, isShared ? Get(from) : (T)map.Copy(Get(from), Type)!);
        else
            SetValue(to, isShared ? Reflected(from) : map.Copy(Reflected(from), Type));
    }

    private object? Reflected(object owner) =>
        member is PropertyInfo property ? property.GetValue(owner) : ((FieldInfo)member).GetValue(owner);

    private TAccessor Emit<TAccessor>(bool writes)
        where TAccessor : Delegate
    {
        // The unused first parameter makes the delegate a closed one, which is called without shuffling its arguments.
        Type[] parameters = writes ? [typeof(object), typeof(object), Type] : [typeof(object), typeof(object)];
        var method = new DynamicMethod(Name, writes ? null : Type, parameters, typeof(DataMember).Module, skipVisibility: true);
        var owner = member.DeclaringType!;
        var il = method.GetILGenerator();

        il.Emit(OpCodes.Ldarg_1);
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        if (writes)
            il.Emit(OpCodes.Ldarg_2);
        if (member is PropertyInfo property)
            il.Emit(owner.IsValueType ? OpCodes.Call : OpCodes.Callvirt, (writes ? property.SetMethod : property.GetMethod)!);
        else
            il.Emit(writes ? OpCodes.Stfld : OpCodes.Ldfld, (FieldInfo)member);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<TAccessor>(this);
    }
}
