using utils;

namespace Drov.Core.Data.Config;

// From decoded values to records. The Convert operations log a value that does not fit; the Parse operations throw.
public partial class TableBase
{
    public static int[] ConvertIntArray(object? value)
    {
        try
        {
            return Integers(value);
        }
        catch (InvalidCastException error)
        {
            Log.E("jsonData:{0}, {1}, {2}", value, error.StackTrace, error.Message);
            return [];
        }
    }

    public static int[][] ConvertTwoDemensionIntArray(object? value) => EachOrEmpty(value, Integers);

    public static string?[] ConvertStringArray(object? value) => EachOrEmpty(value, Decoded.Text);

    public static ItemData[] ParseArrayItemData(object? value) => Decoded.Each(value, ItemData.From);

    public static ItemData[][] ParseArrayItemDataArray(object? value) => Decoded.Each(value, ParseArrayItemData);

    /// <summary>Converts each value of a map to a record whose id is its key. One failure loses the whole table.</summary>
    public static Dictionary<int, TableBase>? ConvertTable(object? value, RecordConverter converter)
    {
        if (value is null)
            return null;

        try
        {
            Dictionary<int, TableBase> table = [];
            foreach (var (key, fields) in Decoded.Map(value))
            {
                var record = converter(fields) ?? throw new InvalidDataException($"The converter gave no record for {key}.");
                record.id = Decoded.Integer(key);
                table.Add(record.id, record);
            }
            return table;
        }
        catch (Exception error)
        {
            Log.E("convert table error:{0}, {1}", error.Message, error.StackTrace);
            return null;
        }
    }

    /// <summary>Converts a map of maps, leaving out each record that does not fit. Any other shape is an error.</summary>
    private protected static Dictionary<int, TableBase>? ConvertEachRecord<TRecord>(
        object? value, Func<Dictionary<object, object?>, TRecord> convert)
        where TRecord : TableBase
    {
        if (value is null)
            return null;

        Dictionary<int, TableBase> table = [];
        foreach (var (key, entry) in Decoded.Map(value))
        {
            var id = Decoded.Integer(key);
            var fields = entry is null ? null : Decoded.Map(entry);
            try
            {
                var record = convert(fields ?? throw new InvalidDataException("The record is nil."));
                record.id = id;
                table.Add(id, record);
            }
            catch (Exception error)
            {
                Log.e($"解析 {typeof(TRecord).Name} 表格失败：{{0}}, {{1}}", id, error.StackTrace);
            }
        }
        return table;
    }

    private static int[] Integers(object? value) => Decoded.Each(value, Decoded.Integer);

    private static T[] EachOrEmpty<T>(object? value, Func<object?, T> convert)
    {
        try
        {
            return Decoded.Each(value, convert);
        }
        catch (InvalidCastException error)
        {
            Log.E("{0}, {1}", error.StackTrace, error.Message);
            return [];
        }
    }
}
