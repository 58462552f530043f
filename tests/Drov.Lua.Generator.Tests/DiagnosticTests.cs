using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Drov.Lua.Generator.Tests;

public sealed class DiagnosticTests
{
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    [Theory]
    [InlineData("LUA001", "[Expose(typeof(Uri))] static class Host;")]
    [InlineData("LUA001", "partial class Outer { [Expose(typeof(Uri))] partial class Host; }")]
    [InlineData("LUA002", "[Expose(typeof(int[]))] partial class Host;")]
    [InlineData("LUA002", "[Expose(typeof(Span<int>))] partial class Host;")]
    [InlineData("LUA003", """[Expose(typeof(Uri)), Expose(typeof(Version), As = "System.Uri")] partial class Host;""")]
    [InlineData("LUA004", """[Expose(typeof(Uri)), ExposeLifetime(typeof(Uri), "Port")] partial class Host;""")]
    [InlineData("CS0246", "[Expose(typeof(Missing))] partial class Host;")]
    public void A_wrong_list_gives_one_error(string id, string source) => Assert.Equal(id, ErrorsOf(source));

    [Fact]
    public void Awkward_members_and_repeated_lines_compile_without_a_word() => Assert.Equal("", ErrorsOf("""
        [Expose(typeof(Odd)), Expose(typeof(Odd)), Expose(typeof(Odder)), Expose(typeof(IOdd)), Expose(typeof(Extras))]
        [Expose(typeof(List<int>)), Expose(typeof(System.IO.MemoryStream)), Expose(typeof(System.Text.StringBuilder))]
        [Expose(typeof(DateTimeOffset)), Expose(typeof(System.Numerics.Matrix4x4)), Expose(typeof(decimal)), Expose(typeof(string))]
        [Expose(typeof(Endless<>))]
        partial class Host;

        public interface IOdd : IDisposable { int Size { get; } void Use(IMaker maker); }
        public interface IMaker { static abstract int Make(); }
        public unsafe record Odd(int @event)
        {
            public required string Name { get; init; }
            public static event Action<Action> Changed { add { } remove { } }
            public int this[int x, int y] => 0;
            public ref int Place() => throw null;
            public (int Low, int High) Range(in int a, ref readonly int b, dynamic c, char d = '\'', decimal e = 1.5m) => default;
            public void Limits(float a = float.PositiveInfinity, double b = double.NaN, long c = long.MinValue, DayOfWeek? d = 0) { }
            public void Raw(int* pointer, nint handle) { }
            public void Many(params ReadOnlySpan<int> values) { }
            public T Make<T>() => default;
            [Obsolete("gone", true)] public void Old() { }
            public class Inner<T>;
        }
        public record Odder() : Odd(1) { public new Endless<int> Place => null; }
        public class Endless<T> { public Endless<Endless<T>> Next; }
        public static class Extras
        {
            public static void Grow(this ref DateTimeOffset time) { }
            public static int Twice(this IOdd odd) => 0;
            extension<T>(List<T> list) { public T Head => list[0]; }
            extension(Odd) { public static Odd operator +(Odd a, Odd b) => a; public static Odd Parse(string text) => null; }
        }
        """));

    private static string ErrorsOf(string source)
    {
        var compilation = CSharpCompilation.Create(
            "Listed",
            [CSharpSyntaxTree.ParseText($"using System; using System.Collections.Generic; using Drov.Lua.Exposure; {source}")],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));

        CSharpGeneratorDriver.Create(new BindingGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var whole, out var own);

        return string.Join(Environment.NewLine,
        [
            .. own.Select(problem => problem.Id),
            .. whole.GetDiagnostics().Where(problem => problem.Severity == DiagnosticSeverity.Error)
                .Select(problem => problem.Location.SourceTree == compilation.SyntaxTrees[0] ? problem.Id : problem.ToString()),
        ]);
    }
}
