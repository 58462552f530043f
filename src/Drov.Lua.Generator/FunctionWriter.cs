/*
 * Emits the C# text of one static function through which a script uses the overloads of one name.
 * Write takes the direct path for a sole overload and otherwise calls WriteChoice, which puts each
 * use behind an if and ends with a fallback. Both paths meet in WriteUse, which emits the reads of
 * the object and the arguments, the use of the member and the return. The body goes to the shared
 * StringBuilder through Line, whose indent WriteChoice deepens and restores.
 */
using System.Text;

namespace Drov.Lua.Generator;

/// <summary>Writes one bound function: it picks an overload, reads the arguments, uses the member and pushes the results.</summary>
internal sealed class FunctionWriter(StringBuilder code, TypeList list, List<Overload> overloads)
{
    private string indent = "        ";

    private string Name => overloads[0].Name;

    public void Write(string functionName)
    {
        code.AppendLine($"\n    private static int {functionName}(LuaStack stack)\n    {{");
        // These two keep the choice even with one overload, because their fallback answers a value
        // that does not fit with NoSuchItem or false.
        if (overloads.Count == 1 && Name is not ("getItem" or "__eq"))
            WriteUse(overloads[0]);
        else
            WriteChoice();
        code.AppendLine("    }");
    }

    private void WriteChoice()
    {
        Line("var count = stack.Count;");
        // Each emitted use ends in a return, so the first overload whose conditions hold wins, and
        // the order of the list decides between overloads that accept the same values.
        foreach (var overload in overloads)
        {
            Line($"if ({string.Join(" && ", Conditions(overload).DefaultIfEmpty("true"))})");
            Line("{");
            indent += "    ";
            WriteUse(overload);
            indent = indent.Substring(4);
            Line("}");
        }

        Line(Name switch
        {
            "getItem" => "return stack.NoSuchItem();",
            "__eq" => "return stack.Return(false);",
            _ => $"throw stack.NoOverload({overloads[0].FirstIndex});",
        });
    }

    private IEnumerable<string> Conditions(Overload overload)
    {
        var inputs = overload.Inputs;
        var before = overload.FirstIndex - 1;
        // FindLastIndex gives -1 when every input can be left out. With a self and inputs (int a,
        // int b = 5) this is 1 + 0 + 1, so count >= 2; if a had a default too it would be 1 - 1 +
        // 1, the object alone.
        yield return $"count >= {before + inputs.FindLastIndex(input => !input.CanBeLeftOut) + 1}";

        // Lua gives a unary metamethod its operand twice.
        if (!overload.HasRest && Name is not ("__unm" or "__bnot"))
            yield return $"count <= {before + inputs.Count}";

        for (var i = 0; i < inputs.Count; i++)
            yield return Test(inputs[i], overload.FirstIndex + i, HasFractionalRival(overload, i));
    }

    private static string Test(Parameter input, int index, bool needsInteger)
    {
        if (input.RestItem is { } item)
            return $"stack.IsRest<{item.Code()}>({index})";

        var test = $"stack.{(MustNotBeNil(input) ? "IsRequired" : "Is")}<{input.Type.Code()}>({index})";
        if (needsInteger)
            test = $"stack.IsInteger({index}) && {test}";
        // Nil passes where there is a default, since WriteInput emits the same IsNil test to put
        // the default in.
        return input.Default is null ? test : $"(stack.IsNil({index}) || {test})";
    }

    /// <summary>2.0 passes for an integer, unless another overload differs only in taking fractions.</summary>
    private bool HasFractionalRival(Overload overload, int position) =>
        overload.Inputs[position].Type.IsInteger() && overloads.Any(rival =>
            rival.Inputs.Count == overload.Inputs.Count
            && rival.Inputs[position].Type.IsFractional()
            && rival.Inputs.Zip(overload.Inputs, IsSameOrFractional).All(fits => fits));

    /// <summary>
    /// F(double, string) is thus a rival of F(int, string), but F(double, int) is not, because its
    /// second type neither matches string nor widens it.
    /// </summary>
    private static bool IsSameOrFractional(Parameter rival, Parameter own) =>
        rival.Type.Is(own.Type) || (rival.Type.IsFractional() && own.Type.IsInteger());

    private void WriteUse(Overload overload)
    {
        if (overload.Self is { } self)
            WriteSelf(self, overload.Member);

        List<string> arguments = [];
        List<string> results = overload.Result is null ? [] : ["result"];
        var index = overload.FirstIndex;
        foreach (var parameter in overload.Parameters)
        {
            // Locals count every parameter, while index moves only for those the script passes.
            // For an instance TryGet(string key, out int found), value0 is read from index 2, and
            // value1 is only declared and later returned.
            var local = $"value{arguments.Count}";
            if (parameter.RefKind == RefKind.Out)
                Line($"{parameter.Type.Code()} {local};");
            else
                WriteInput(parameter, local, index++);

            arguments.Add(Modifier(parameter.RefKind, overload) + local);
            if (parameter.RefKind is RefKind.Out or RefKind.Ref)
                results.Add(local);
        }

        Line($"{(overload.Result is { } type ? $"{type.Code()} result = " : "")}{overload.Spell("self", arguments)};");
        // C# evaluates the sum from left to right, so the result is returned first and the out and
        // ref values follow in parameter order. With nothing to return the line is "return 0;".
        Line($"return {string.Join(" + ", results.Select(result => $"stack.Return({result})").DefaultIfEmpty("0"))};");
    }

    private void WriteSelf(Parameter self, ISymbol member)
    {
        var type = self.Type.Code();
        // A struct is held by ref, so that a setter or a mutating method changes the struct that
        // SelfStruct refers to and not a local copy.
        Line(self.Type.IsValueType ? $"ref var self = ref stack.SelfStruct<{type}>();" : $"var self = stack.Self<{type}>();");
        // The member that tells whether an object is alive has to answer for a destroyed one too,
        // so its own use gets no check.
        if (!member.Is(list.IsAlive))
            WriteAliveCheck(self, "self", 1);
    }

    private void WriteInput(Parameter input, string local, int index)
    {
        var read = input.RestItem is { } item
            ? $"stack.Rest<{item.Code()}>({index})"
            : $"stack.{(MustNotBeNil(input) ? "Required" : "Get")}<{input.Type.Code()}>({index})";
        Line(input.Default is null ? $"var {local} = {read};" : $"var {local} = stack.IsNil({index}) ? {input.Default} : {read};");
        WriteAliveCheck(input, local, index);
    }

    private void WriteAliveCheck(Parameter value, string local, int index)
    {
        // An input that takes nil gets no check, so a destroyed object given there goes on to the
        // member.
        if (!value.TakesNil && list.CanBeDestroyed(value.Type))
            Line($"if ({local} is {{ {list.IsAlive?.Name}: false }}) throw stack.Destroyed({index});");
    }

    private static bool MustNotBeNil(Parameter input) => input.Type.IsReferenceType && !input.TakesNil;

    /// <summary>
    /// C# does not allow "in" before the operand of an operator, and operators are of kind Special.
    /// Leaving it out still compiles, because the modifier is optional for the caller, unlike out
    /// and ref.
    /// </summary>
    private static string Modifier(RefKind kind, Overload overload) => kind switch
    {
        RefKind.Out => "out ",
        RefKind.Ref => "ref ",
        RefKind.In or RefKind.RefReadOnlyParameter when overload.Kind != "Special" => "in ",
        _ => "",
    };

    private void Line(string text) => code.Append(indent).AppendLine(text);
}
