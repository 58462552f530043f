namespace Drov.Lua.Conversion;

/// <summary>A Lua sequence is copied into an array, a list or a set.</summary>
internal class SequenceConverter<T, TItem> : ObjectConverter<T> where T : class
{
    protected override T? Convert(LuaStack stack, int index, LuaType type)
    {
        if (type != LuaType.Table)
            return base.Convert(stack, index, type);

        return ReadItems(stack, index) is { } items ? items as T ?? items.ToArray() as T ?? items.ToHashSet() as T : null;
    }

    private static List<TItem?>? ReadItems(LuaStack stack, int table)
    {
        stack.Reserve(LuaStack.SlotsToConvert + 2);
        var length = (long)lua_rawlen(stack.State, table);
        if (length == 0 && HasEntries(stack, table))
            return null;

        var top = stack.Count + 1;
        List<TItem?> items = [];
        for (var key = 1L; key <= length; key++)
        {
            lua_rawgeti(stack.State, table, key);
            var fits = Converter<TItem>.Instance.TryRead(stack, top, out var item);
            Pop(stack.State);
            if (!fits)
                return null;
            items.Add(item);
        }

        return items;
    }

    /// <summary>A table of named fields has no length either, and must not pass for an empty list.</summary>
    private static bool HasEntries(LuaStack stack, int table)
    {
        var top = stack.Count;
        lua_pushnil(stack.State);
        var hasEntries = lua_next(stack.State, table) != 0;
        lua_settop(stack.State, top);
        return hasEntries;
    }
}
