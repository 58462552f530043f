namespace Drov.Lua.Conversion;

/// <summary>A character is a string of one.</summary>
internal sealed class CharConverter : Converter<char>
{
    public override bool TryRead(LuaStack stack, int index, out char value)
    {
        var text = stack.TypeAt(index) == LuaType.String ? stack.TextAt(index) : "";
        value = text.FirstOrDefault();
        return text.Length == 1;
    }

    public override void Push(LuaStack stack, char value) => stack.PushText(value.ToString());
}
