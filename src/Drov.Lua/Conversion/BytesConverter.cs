namespace Drov.Lua.Conversion;

/// <summary>A string or a sequence gives a copy of its bytes, a <see cref="ByteBuffer"/> its own array.</summary>
internal sealed class BytesConverter : SequenceConverter<byte[], byte>
{
    public override bool Suits(LuaStack stack, int index) => stack.TypeAt(index) == LuaType.String || base.Suits(stack, index);

    protected override byte[]? Convert(LuaStack stack, int index, LuaType type) => type switch
    {
        LuaType.String => stack.BytesAt(index).ToArray(),
        LuaType.Userdata => (stack.ObjectAt(index) as ByteBuffer)?.Content,
        _ => base.Convert(stack, index, type),
    };
}
