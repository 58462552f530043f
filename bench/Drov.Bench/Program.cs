// Runs every benchmark, or those whose name contains one of the arguments.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.FullName, StringComparer.Ordinal);

foreach (var type in benchmarks)
{
    Console.WriteLine(type.Name);
    foreach (var figure in ((IBenchmark)Activator.CreateInstance(type)!).Run())
        Console.WriteLine($"  {figure}");
}
