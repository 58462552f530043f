using Drov.Core.Data.Config;

namespace Drov.Bench.Data;

/// <summary>How the load of a cached table grows with its records.</summary>
public sealed class TableBenchmark : IBenchmark
{
    // A load of the larger table takes tens of milliseconds and every other one meets a full collection: a turn spans several.
    private static readonly TimeSpan Turn = TimeSpan.FromMilliseconds(400);

    public IEnumerable<Figure> Run()
    {
        using var runtime = new TestRuntime();
        DataTableMgr.Instance.RegisterParser(TableName.error, ErrorTable.Parser);
        return [Figure.Ratio("Loading 100,000 records, against 10,000", Loading(100_000), Loading(10_000), atMost: 12, Turn)];
    }

    private static Action Loading(int records)
    {
        var table = new MemoryStream();
        TableBase.WriteVariant(table, records);
        for (var id = 0; id < records; id++)
            new ErrorTable { id = id, Description = $"The harbour refuses request {id:D6}.", ErrorType = id % 3 }.Serialize(table);

        var bytes = table.ToArray();
        return () => DataTableMgr.Instance.ParseTable(TableName.error, bytes, bytes.Length, 0, common: true);
    }
}
