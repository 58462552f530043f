/*
 * Reads Roslyn symbols into Overload objects, each with the kind, name, inputs and result of one
 * use and a Spelling that writes it as C#. DeclaredBy, ConstructorsOf and ExtensionsIn are the
 * ways in; they drop what is not visible and, at the end, what CanBeBound rejects, without
 * reporting it. DeclaredBy sends members through Read, which chooses a builder by the kind of
 * symbol. Method-like members are built on Call, while fields, properties and events create their
 * overloads directly. The only shared state is the fixed Operators table.
 */
namespace Drov.Lua.Generator;

/// <summary>Turns the members that a type declares into the overloads that scripts use.</summary>
internal static class MemberReader
{
    /// <summary>
    /// Maps the compiler's operator names to Lua metamethods and to the C# token that the generated
    /// code uses, so exclusive or is ^ here although Lua writes ~. An operator without an entry is
    /// not bound. Greater-than and inequality need none, as Lua turns a &gt; b into b &lt; a and a
    /// ~= b into the negation of __eq.
    /// </summary>
    private static readonly Dictionary<string, (string Metamethod, string Token)> Operators = new()
    {
        ["op_Addition"] = ("__add", "+"),
        ["op_Subtraction"] = ("__sub", "-"),
        ["op_Multiply"] = ("__mul", "*"),
        ["op_Division"] = ("__div", "/"),
        ["op_Modulus"] = ("__mod", "%"),
        ["op_UnaryNegation"] = ("__unm", "-"),
        ["op_Equality"] = ("__eq", "=="),
        ["op_LessThan"] = ("__lt", "<"),
        ["op_LessThanOrEqual"] = ("__le", "<="),
        ["op_BitwiseAnd"] = ("__band", "&"),
        ["op_BitwiseOr"] = ("__bor", "|"),
        ["op_ExclusiveOr"] = ("__bxor", "^"),
        ["op_OnesComplement"] = ("__bnot", "~"),
        ["op_LeftShift"] = ("__shl", "<<"),
        ["op_RightShift"] = ("__shr", ">>"),
    };

    /// <summary>
    /// One member can give several overloads or none: a readable and writable property gives two, a
    /// generic method gives none. GetMembers does not include inherited members, so MemberGroups
    /// walks the bases itself.
    /// </summary>
    public static IEnumerable<Overload> DeclaredBy(ITypeSymbol type) =>
        type.GetMembers().Where(IsOwnMember).SelectMany(Read).Where(overload => overload.CanBeBound);

    /// <summary>
    /// The type is passed as the result because a constructor symbol returns void, and Call would
    /// otherwise record no result. There is no Self, so the arguments start at index 1.
    /// </summary>
    public static IEnumerable<Overload> ConstructorsOf(INamedTypeSymbol type) =>
        type.InstanceConstructors
            .Where(constructor => constructor.IsVisible() && CanConstruct(type, constructor))
            .Select(constructor => Call(constructor, "Special", "new", (_, values) => $"new {type.Code()}({List(values)})", type))
            .Where(overload => overload.CanBeBound);

    /// <summary>The members that a static class adds to other types, each with the type it extends.</summary>
    public static IEnumerable<(ITypeSymbol Target, Overload Overload)> ExtensionsIn(INamedTypeSymbol owner)
    {
        // A classic extension method lists its receiver as its first parameter, hence skipped: 1.
        // A block declares the receiver for all its members, so theirs have nothing to skip.
        var methods = owner.GetMembers().OfType<IMethodSymbol>()
            .Where(method => method is { IsExtensionMethod: true, IsGenericMethod: false } && method.IsVisible())
            .Select(method => (Target: method.Parameters[0].Type, Overload: Extension(method, method.Parameters[0], skipped: 1)));

        // The instance methods of an extension block are among the class's extension methods already.
        var blockMembers =
            from block in owner.GetTypeMembers()
            where block is { IsExtension: true, IsGenericType: false, ExtensionParameter: not null }
            from member in block.GetMembers()
            where member.IsVisible()
            from method in BlockMethods(member)
            select (Target: block.ExtensionParameter!.Type, Overload: Extension(method, block.ExtensionParameter, skipped: 0));

        // The receiver's type is tested separately because it is kept as Self or Target, and
        // CanBeBound looks only at the parameters and the result.
        return methods.Concat(blockMembers).Where(extension => extension.Target.CanCross() && extension.Overload.CanBeBound);
    }

    // An override is reached through the member it overrides, and a static abstract member through no type at all.
    private static bool IsOwnMember(ISymbol member) =>
        member.IsVisible() && !member.IsOverride && !(member.IsStatic && (member.IsAbstract || member.IsVirtual));

    /// <summary>
    /// The spelled "new T(...)" has no object initializer, so a required member, own or inherited,
    /// would stop the generated code from compiling unless the constructor is marked as setting
    /// them.
    /// </summary>
    private static bool CanConstruct(INamedTypeSymbol type, IMethodSymbol constructor) =>
        type is { IsAbstract: false, TypeKind: TypeKind.Class or TypeKind.Struct }
        && (constructor.Has("SetsRequiredMembersAttribute")
            || !type.SelfAndBases().SelectMany(each => each.GetMembers()).Any(IsRequired));

    private static bool IsRequired(ISymbol member) =>
        member is IPropertySymbol { IsRequired: true } or IFieldSymbol { IsRequired: true };

    /// <summary>
    /// Accessor methods fall through to the empty case, since their property or event is read
    /// instead and they would be bound twice. A delegate's Invoke gives two overloads, one by name
    /// and one that lets the script call the value itself. An indexer with two or more parameters
    /// gives none.
    /// </summary>
    private static IEnumerable<Overload> Read(ISymbol member) => member switch
    {
        IMethodSymbol { MethodKind: MethodKind.Ordinary, IsGenericMethod: false, CanBeReferencedByName: true } method =>
            [Method(method, Kind(method, "Method"), method.Name)],
        IMethodSymbol { MethodKind: MethodKind.DelegateInvoke } invoke =>
            [Method(invoke, "Method", invoke.Name), Method(invoke, "Special", "__call")],
        IMethodSymbol { MethodKind: MethodKind.UserDefinedOperator } method when Operators.ContainsKey(method.Name) =>
            [Operator(method)],
        IPropertySymbol { Parameters.Length: <= 1 } property => Accessors(property),
        IFieldSymbol { CanBeReferencedByName: true } field => Accessors(field),
        IEventSymbol handlers =>
            [Write(handlers, "Adder", "+=", new(handlers.Type)), Write(handlers, "Remover", "-=", new(handlers.Type))],
        _ => [],
    };

    private static Overload Method(IMethodSymbol method, string kind, string name)
    {
        var overload = Call(method, kind, name, (self, values) => $"{Place(method, self)}({List(values)})");
        // Call leaves Self null, which suits operators and constructors; an instance method needs
        // it set, or its arguments would be read from index 1, where the object is.
        overload.Self = SelfOf(method);
        return overload;
    }

    /// <summary>
    /// Both operands are plain parameters from index 1, so an operator declared as (float, Vector)
    /// binds as well as (Vector, float). The spelling is "value0 * value1" for two operands and
    /// "-value0" for one.
    /// </summary>
    private static Overload Operator(IMethodSymbol method)
    {
        var (metamethod, token) = Operators[method.Name];
        return Call(method, "Special", metamethod, (_, values) =>
            values.Count == 1 ? token + values[0] : $"{values[0]} {token} {values[1]}");
    }

    private static IEnumerable<Overload> Accessors(IFieldSymbol field)
    {
        yield return Getter(field, field.Type);
        if (!field.IsReadOnly && !field.IsConst)
            yield return Write(field, "Setter", "=", new(field.Type, field.Has("AllowNullAttribute")));
    }

    private static IEnumerable<Overload> Accessors(IPropertySymbol property)
    {
        // AllowNull lets the setter take nil although the property's type is not nullable; the
        // getter does not use this parameter.
        var value = new Parameter(property.Type, property.Has("AllowNullAttribute"));
        if (property.GetMethod is { } getter && getter.IsVisible())
            yield return property.IsIndexer ? ItemGetter(property) : Getter(property, property.Type);
        // An init-only setter cannot be used after construction, so it is left out. Each
        // accessor's own visibility counts, which makes a property with a public get and a private
        // set read-only for scripts.
        if (property.SetMethod is { IsInitOnly: false } setter && setter.IsVisible())
            yield return property.IsIndexer ? ItemSetter(property, value) : Write(property, "Setter", "=", value);
    }

    private static Overload Getter(ISymbol member, ITypeSymbol type) =>
        new(member, Kind(member, "Getter"), member.Name, (self, _) => Place(member, self))
        {
            Self = SelfOf(member),
            Result = type,
        };

    /// <summary>
    /// Indexing with [0] is sound because Read admits at most one parameter and an indexer has at
    /// least one. C# has no static indexers, so Self is set and the key is at index 2.
    /// </summary>
    private static Overload ItemGetter(IPropertySymbol indexer) =>
        new(indexer, "Special", "getItem", (self, values) => $"{self}[{values[0]}]")
        {
            Self = SelfOf(indexer),
            Parameters = [Parameter.Of(indexer.Parameters[0])],
            Result = indexer.Type,
        };

    /// <summary>
    /// The assigned value comes after the key: value0 is the key from index 2 and value1 the value
    /// from index 3.
    /// </summary>
    private static Overload ItemSetter(IPropertySymbol indexer, Parameter value) =>
        new(indexer, "Special", "setItem", (self, values) => $"{self}[{values[0]}] = {values[1]}")
        {
            Self = SelfOf(indexer),
            Parameters = [Parameter.Of(indexer.Parameters[0]), value],
        };

    /// <summary>
    /// Serves fields, properties and events alike, as they differ only in the token: "self.Health =
    /// value0" or "self.Changed += value0".
    /// </summary>
    private static Overload Write(ISymbol member, string kind, string token, Parameter value) =>
        new(member, Kind(member, kind), member.Name, (self, values) => $"{Place(member, self)} {token} {values[0]}")
        {
            Self = SelfOf(member),
            Parameters = [value],
        };

    /// <summary>
    /// OfType drops the null of a missing accessor. Instance methods are left out here because
    /// ExtensionsIn has them from the class already.
    /// </summary>
    private static IEnumerable<IMethodSymbol> BlockMethods(ISymbol member) => member switch
    {
        IPropertySymbol property =>
            new[] { property.GetMethod, property.SetMethod }.OfType<IMethodSymbol>().Where(Symbols.IsVisible),
        IMethodSymbol { MethodKind: MethodKind.Ordinary, IsStatic: true, IsGenericMethod: false } method => [method],
        _ => [],
    };

    /// <summary>Calls the static method behind an extension member; for a property that is its get_ or set_ method.</summary>
    private static Overload Extension(IMethodSymbol method, IParameterSymbol receiver, int skipped)
    {
        // An extension block has no name that code can use, so the call has to go through the
        // static class around it.
        var owner = method.ContainingType.IsExtension ? method.ContainingType.ContainingType : method.ContainingType;
        // A classic extension method is itself static in C#, so IsStatic alone would take it for a
        // member without a receiver.
        var isStatic = method.IsStatic && !method.IsExtensionMethod;
        var kind = method.MethodKind switch
        {
            MethodKind.PropertyGet => "Getter",
            MethodKind.PropertySet => "Setter",
            _ => "Method",
        };

        // Scripts see the property's name, while Spell uses the accessor's: a property Length is
        // bound as "Length" but spelled "Owner.get_Length(self)".
        var overload = Call(method, isStatic ? $"Static{kind}" : kind, (method.AssociatedSymbol ?? method).Name, Spell);
        // SelfOf would give the type that contains the method, not the one it extends, so the
        // receiver is used.
        overload.Self = isStatic ? null : Parameter.Of(receiver);
        overload.Parameters = [.. overload.Parameters.Skip(skipped)];
        return overload;

        string Spell(string self, IReadOnlyList<string> values)
        {
            // In a call to the static method the ref of a receiver must be written out, unlike in
            // the extension syntax.
            var target = receiver.RefKind == RefKind.Ref ? $"ref {self}" : self;
            return $"{owner.Code()}.{method.Identifier()}({List(isStatic ? values : [target, .. values])})";
        }
    }

    private static Overload Call(IMethodSymbol method, string kind, string name, Spelling spell, ITypeSymbol? result = null) =>
        new(method, kind, name, spell)
        {
            Parameters = [.. method.Parameters.Select(Parameter.Of)],
            Result = result ?? (method.ReturnsVoid ? null : method.ReturnType),
        };

    /// <summary>
    /// TakesNil treats a reference type without an annotation as one that takes nil, and
    /// FunctionWriter would then omit the check for a destroyed object. Marking the type as not
    /// annotated keeps that check.
    /// </summary>
    private static Parameter? SelfOf(ISymbol member) =>
        member.IsStatic ? null : new(member.ContainingType.WithNullableAnnotation(NullableAnnotation.NotAnnotated));

    private static string Kind(ISymbol member, string kind) => member.IsStatic ? $"Static{kind}" : kind;

    /// <summary>
    /// A static member is spelled on its type and an instance member on the given object, so
    /// callers may pass self in both cases.
    /// </summary>
    private static string Place(ISymbol member, string self) =>
        $"{(member.IsStatic ? member.ContainingType.Code() : self)}.{member.Identifier()}";

    private static string List(IEnumerable<string> values) => string.Join(", ", values);
}
