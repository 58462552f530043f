namespace Drov.Bench.Harness;

/// <summary>A group of figures about one subject. The runner finds every implementation by itself.</summary>
public interface IBenchmark
{
    IEnumerable<Figure> Run();
}
