namespace Drov.Lua.Binding;

/// <summary>A bound member refuses a value on the stack. The thunk, which knows the member, words the error.</summary>
internal sealed class BadArgumentException(int index, string problem) : Exception(problem)
{
    public string Explain(bool takesSelf) =>
        takesSelf && index == 1 ? $"bad self ({Message})" : $"bad argument #{(takesSelf ? index - 1 : index)} ({Message})";
}
