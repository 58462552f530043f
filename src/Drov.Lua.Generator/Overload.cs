namespace Drov.Lua.Generator;

/// <summary>Spells a use of a member, given the code of its object and of its arguments.</summary>
internal delegate string Spelling(string self, IReadOnlyList<string> arguments);

/// <summary>One way to use a member from a script: a call, a read, a write or a change of an event's handlers.</summary>
internal sealed class Overload(ISymbol member, string kind, string name, Spelling spell)
{
    public ISymbol Member => member;

    /// <summary>The name of a MemberKind.</summary>
    public string Kind => kind;

    public string Name => name;

    public Spelling Spell => spell;

    /// <summary>The object at index 1, for an instance member.</summary>
    public Parameter? Self { get; set; }

    public IReadOnlyList<Parameter> Parameters { get; set; } = [];

    public ITypeSymbol? Result { get; set; }

    /// <summary>The parameters that the script gives a value for.</summary>
    public List<Parameter> Inputs => field ??= [.. Parameters.Where(parameter => parameter.RefKind != RefKind.Out)];

    public int FirstIndex => Self is null ? 1 : 2;

    public bool HasRest => Inputs.Any(input => input.RestItem is not null);

    public bool CanBeBound => (Result?.CanCross() ?? true) && Parameters.All(parameter => parameter.Type.CanCross());

    public bool TakesTheSameAs(Overload other) =>
        Inputs.Select(input => input.Type).SequenceEqual(other.Inputs.Select(input => input.Type), SymbolEqualityComparer.Default);

    /// <summary>The order in which overloads are tried: the narrowest types first, params arrays last.</summary>
    public static int Compare(Overload left, Overload right)
    {
        if (left.HasRest != right.HasRest)
            return left.HasRest ? 1 : -1;

        var byRank = left.Inputs.Zip(right.Inputs, (a, b) => a.Rank - b.Rank).FirstOrDefault(difference => difference != 0);
        return byRank != 0 ? byRank : left.Inputs.Count - right.Inputs.Count;
    }
}
