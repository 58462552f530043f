using System.Globalization;

namespace Drov.Lua.Conversion;

/// <summary>Values whose type is known only when they cross.</summary>
internal sealed class AnyConverter : ObjectConverter<object>
{
    public static void PushAny(LuaStack stack, object? value)
    {
        switch (value)
        {
            case null:
                lua_pushnil(stack.State);
                break;
            case string text:
                stack.PushText(text);
                break;
            case ValueType boxed:
                PushBoxed(stack, boxed);
                break;
            case LuaHandle handle:
                handle.Push(stack);
                break;
            case byte[] bytes:
                stack.PushBytes(bytes);
                break;
            case Delegate { HasSingleTarget: true, Target: LuaFunction function } when function.Environment == stack.Environment:
                function.Push(stack);
                break;
            case Type type when stack.Environment.Classes.TryPushTable(stack, type):
                break;
            default:
                stack.Environment.Objects.Push(stack, value);
                break;
        }
    }

    public static LuaHandle HandleAt(LuaStack stack, int index, LuaType type) => type switch
    {
        LuaType.Table => new LuaTable(stack, index),
        LuaType.Function => new LuaFunction(stack, index),
        _ => new LuaHandle(stack, index),
    };

    public override bool Suits(LuaStack stack, int index) => true;

    protected override object Convert(LuaStack stack, int index, LuaType type) => type switch
    {
        LuaType.Boolean => stack.Get<bool>(index),
        LuaType.Number when !stack.IsInteger(index) => stack.Get<double>(index),
        LuaType.Number when stack.Is<int>(index) => stack.Get<int>(index),
        LuaType.Number => stack.Get<long>(index),
        LuaType.String => stack.TextAt(index),
        LuaType.Userdata when stack.HostValueAt(index) is { } value => value is ByteBuffer bytes ? bytes.Content : value,
        _ => HandleAt(stack, index, type),
    };

    private static void PushBoxed(LuaStack stack, ValueType value)
    {
        switch (Type.GetTypeCode(value.GetType()))
        {
            case TypeCode.Boolean:
                stack.Push((bool)value);
                break;
            case TypeCode.Char:
                stack.Push((char)value);
                break;
            case TypeCode.UInt64:
                stack.Push((ulong)value);
                break;
            case >= TypeCode.SByte and <= TypeCode.Int64:
                stack.Push(((IConvertible)value).ToInt64(CultureInfo.InvariantCulture));
                break;
            case >= TypeCode.Single and <= TypeCode.Decimal:
                stack.Push(((IConvertible)value).ToDouble(CultureInfo.InvariantCulture));
                break;
            default:
                stack.Environment.Objects.Push(stack, RuntimeHelpers.GetObjectValue(value));
                break;
        }
    }
}
