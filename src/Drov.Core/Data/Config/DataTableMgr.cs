using utils;

namespace Drov.Core.Data.Config;

/// <summary>
/// The loaded configuration tables. It knows none by itself: the scripts register, by name, a parser for the cached form and a
/// converter for the server's. A table is replaced whole, and only by one that loaded.
/// </summary>
public sealed class DataTableMgr
{
    private static readonly RuntimeLocal<DataTableMgr?> Singleton = new();

    // The registrations outlive the store.
    private static readonly RuntimeLocal<Dictionary<string, TableBase.TableParser>> Parsers = new(() => []);
    private static readonly RuntimeLocal<Dictionary<string, TableBase.TableConverter>> mTableConverterDict = new(() => []);

    private readonly Dictionary<string, Dictionary<int, TableBase>> tables = [];
    private readonly HashSet<string> commonNames = [];

    private DataTableMgr()
    {
    }

    public static DataTableMgr Instance => Singleton.Value ??= new();

    /// <summary>The names in the order their parsers were registered with this store, which is their order in the files.</summary>
    public List<string> TableNameList { get; } = [];

    public int TableCount => tables.Count;

    /// <summary>Has no effect: the scripts register every table.</summary>
    public void Register() { }

    public void RegisterParser(string name, TableBase.TableParser parser)
    {
        Parsers.Value[name] = parser;
        TableNameList.Remove(name);
        TableNameList.Add(name);
    }

    public void RegisterConverter(string name, TableBase.TableConverter converter) => mTableConverterDict.Value[name] = converter;

    /// <summary>Whether it has a parser. A converter alone does not count.</summary>
    public bool TableRegistered(string name) => Parsers.Value.ContainsKey(name);

    public bool TableExisted(string name) => tables.ContainsKey(name);

    /// <summary>Whether it belongs to one game server: true of every name that was never loaded as a common table.</summary>
    public bool IsDynamicTable(string name) => !commonNames.Contains(name);

    /// <summary>False when the parser fails. A table without a parser is passed over, which is no failure.</summary>
    public bool ParseTable(string name, byte[] bytes, int length, int offset, bool common)
    {
        if (!Parsers.Value.TryGetValue(name, out var parser))
        {
            Log.e("Table {0} has no parser, and is skipped", name);
            return true;
        }

        if (common)
            commonNames.Add(name);

        try
        {
            // Records may keep their stream, so it must not hold on to the whole file.
            Store(name, parser(new MemoryStream(bytes.AsSpan(offset, length).ToArray(), writable: false)));
            return true;
        }
        catch (Exception error)
        {
            Log.e("Parse Table {0} Failed, Please Check it! error={1}", name, error.Message);
            return false;
        }
    }

    /// <summary>Loads a table from a value decoded by <see cref="ConfigMsgPack"/>.</summary>
    public void ConvertJsonData2Table(string name, object? value, bool common)
    {
        if (!mTableConverterDict.Value.TryGetValue(name, out var converter))
        {
            Log.e("{0}无法在mTableConverterDict中被取到", name);
            return;
        }

        if (common)
            commonNames.Add(name);

        try
        {
            Store(name, converter(value));
        }
        catch (Exception error)
        {
            Log.e("table {0} converter error:{1}, {2}", name, error.StackTrace, error.Message);
        }
    }

    /// <summary>False, with nothing written, when the table is not loaded.</summary>
    public bool WriteTable(string name, Stream stream)
    {
        if (GetTableByName(name) is not { } table)
            return false;

        TableBase.WriteVariant(stream, table.Count);
        foreach (var record in table.Values)
            record.Serialize(stream);
        return true;
    }

    public Dictionary<int, TableBase>? GetTableByName(string name) => tables.GetValueOrDefault(name);

    public TableBase? GetTable(string name, int id) => GetTableByName(name)?.GetValueOrDefault(id);

    public ErrorTable? GetErrorTable(int id) => (ErrorTable?)GetTable(TableName.error, id);

    public DialogTable? GetDialogTable(int id) => (DialogTable?)GetTable(TableName.dialog, id);

    public void Dispose()
    {
        if (Singleton.Value is null)
            return;

        foreach (var table in tables.Values)
        {
            foreach (var record in table.Values)
                record.Dispose();
            table.Clear();
        }
        tables.Clear();
        Singleton.Value = null;
    }

    private void Store(string name, Dictionary<int, TableBase>? table) =>
        tables[name] = table ?? throw new InvalidDataException("It gave no table.");
}
