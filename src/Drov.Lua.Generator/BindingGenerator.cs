/*
 * Adds one source file of script bindings to the compilation for each class that carries the
 * Expose attribute. Initialize sets up two steps: Generate turns a marked class into a file name,
 * optional source and a list of problems, and the output step passes these on to the compiler.
 */
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Drov.Lua.Generator;

/// <summary>Writes the script bindings of every class that carries a list of exposed types.</summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var lists = context.SyntaxProvider.ForAttributeWithMetadataName(
            "Drov.Lua.Exposure.ExposeAttribute",
            (node, _) => node is ClassDeclarationSyntax,
            (target, _) => Generate(new TypeList((INamedTypeSymbol)target.TargetSymbol)));

        context.RegisterSourceOutput(lists, (output, list) =>
        {
            // A list that cannot be written has null source, so its problems are reported here
            // without a file being added.
            list.Problems.ForEach(output.ReportDiagnostic);
            if (list.Source is not null)
                output.AddSource(list.FileName, list.Source);
        });
    }

    private static (string FileName, string? Source, List<Diagnostic> Problems) Generate(TypeList list) =>
        ($"{list.Host.ToDisplayString()}.g.cs", list.CanBeWritten ? new ListWriter(list).Write() : null, list.Problems);
}
