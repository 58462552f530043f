namespace Drov.Lua.Binding;

/// <summary>The iterator that "pairs" gives for a collection: each call pushes the next key and value.</summary>
internal sealed class Cursor(Func<LuaStack, int> pushNext)
{
    public static int Step(LuaStack stack) => stack.Self<Cursor>().PushNext(stack);

    public static Cursor Over<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
    {
        var entries = pairs.GetEnumerator();
        return new(stack => entries.MoveNext() ? stack.Return(entries.Current.Key) + stack.Return(entries.Current.Value) : 0);
    }

    private int PushNext(LuaStack stack) => pushNext(stack);
}
