using System.Reflection;

namespace Drov.Lua.Conversion;

/// <summary>A function becomes a delegate that points at the typed call of <see cref="LuaFunction"/> with its signature.</summary>
internal sealed class DelegateConverter<T> : ObjectConverter<T> where T : Delegate
{
    private readonly MethodInfo? typedCall = FindTypedCall(typeof(T).GetMethod(nameof(Action.Invoke))!);

    public override bool Suits(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Function ? typedCall is not null : base.Suits(stack, index);

    protected override T? Convert(LuaStack stack, int index, LuaType type) =>
        type == LuaType.Function && typedCall is not null
            ? stack.Environment.References.CallbackAt(stack, index).Bind<T>(typedCall)
            : base.Convert(stack, index, type);

    /// <summary>Null for a signature that no function can stand in for: by-reference or span parameters, or too many.</summary>
    private static MethodInfo? FindTypedCall(MethodInfo signature)
    {
        var parameters = signature.GetParameters().Select(parameter => parameter.ParameterType).ToArray();
        var hasResult = signature.ReturnType != typeof(void);
        Type[] types = hasResult ? [.. parameters, signature.ReturnType] : parameters;
        if (parameters.Length > LuaFunction.MostTypedArguments
            || types.Any(type => type.IsByRef || type.IsByRefLike || type.IsPointer))
        {
            return null;
        }

        var name = hasResult ? nameof(LuaFunction.Evaluate) : nameof(LuaFunction.Invoke);
        var call = typeof(LuaFunction).GetMethods()
            .Single(method => method.Name == name && method.GetParameters().Length == parameters.Length);
        return types.Length == 0 ? call : call.MakeGenericMethod(types);
    }
}
