using System.Reflection;
using System.Reflection.Emit;

namespace Drov.Engine.Serialization;

/// <summary>A member of scene data with emitted accessors, each about as quick as a virtual call.</summary>
public sealed class DataMember<T>(MemberInfo member) : DataMember(member.Name, typeof(T))
{
    private readonly bool isShared = DataTypes.IsShared(typeof(T));

    public Func<object, T> Get => field ??= Emit<Func<object, T>>(writes: false);

    public Action<object, T> Set => field ??= Emit<Action<object, T>>(writes: true);

    public override object? GetValue(object owner) => Get(owner);

    public override void SetValue(object owner, object? value) => Set(owner, (T)value!);

    internal override void Copy(object from, object to, CloneMap map) => Set(to, isShared ? Get(from) : (T)map.Copy(Get(from), Type)!);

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
