using System.Globalization;

namespace Drov.Lua.Conversion;

/// <summary>UTF-8 text. A number is accepted, as by Lua's own functions.</summary>
internal sealed class StringConverter : ObjectConverter<string>
{
    public override bool Suits(LuaStack stack, int index) => stack.TypeAt(index) is <= LuaType.Nil or LuaType.String;

    // Lua would turn the number into a string where it lies, which derails a walk over a table's keys.
    protected override string? Convert(LuaStack stack, int index, LuaType type) => type switch
    {
        LuaType.String => stack.TextAt(index),
        LuaType.Number when stack.IsInteger(index) => stack.Get<long>(index).ToString(CultureInfo.InvariantCulture),
        LuaType.Number => stack.Get<double>(index).ToString("g14", CultureInfo.InvariantCulture),
        _ => null,
    };
}
