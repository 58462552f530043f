namespace Drov.Lua.Conversion;

/// <summary>A table is copied into a dictionary.</summary>
internal sealed class DictionaryConverter<T, TKey, TValue> : ObjectConverter<T> where T : class where TKey : notnull
{
    protected override T? Convert(LuaStack stack, int index, LuaType type)
    {
        if (type != LuaType.Table)
            return base.Convert(stack, index, type);

        var pairs = stack.PairsAt<TKey, TValue>(index, out var isWhole);
        return isWhole ? new Dictionary<TKey, TValue>(pairs) as T : null;
    }
}
