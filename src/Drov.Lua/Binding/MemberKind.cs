namespace Drov.Lua.Binding;

/// <summary>How a script reaches a bound function. The prelude takes a class's tables in this order.</summary>
public enum MemberKind
{
    /// <summary>A metamethod, or one of "new", "getItem" and "setItem".</summary>
    Special,
    Method,
    Getter,
    Setter,
    Adder,
    Remover,
    StaticMethod,
    StaticGetter,
    StaticSetter,
    StaticAdder,
    StaticRemover,
}
