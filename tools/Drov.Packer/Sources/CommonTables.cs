using System.Globalization;
using System.Text.Json;
using Drov.Core.Data.Config;

namespace Drov.Packer.Sources;

/// <summary>Makes the package's table file from JSON in the server's layout, with the client's own converters and writer.</summary>
internal static class CommonTables
{
    private const string ShippedAs = $"sysconfig/{ConfigData.sysTblName}";

    // A table that the scripts define has no layout without them, and so can only come from a server.
    private static readonly Dictionary<string, TableBase.TableConverter> Converters = new()
    {
        [TableName.dialog] = DialogTable.Converter,
        [TableName.error] = ErrorTable.Converter,
        ["corps_dialog"] = CorpsDialogTable.Converter,
    };

    /// <summary>No file when there are no tables. Its version is the game's.</summary>
    public static PackedFile[] Pack(RuntimeSetup setup, IReadOnlyList<PackedFile> sources)
    {
        if (sources.Count == 0)
            return [];

        using var runtime = new Runtime(setup);
        PackException.Gather(sources, Load);
        return [new PackedFile(ShippedAs, TableContainer.BuildFile($"{setup.Config.GameVersion}", sources.Select(NameOf)))];
    }

    private static string NameOf(PackedFile source) => Path.GetFileNameWithoutExtension(source.Path);

    private static void Load(PackedFile source)
    {
        var (name, store) = (NameOf(source), DataTableMgr.Instance);
        var json = DataNode.Parse(source.Bytes, $"{source.Source}");
        store.RegisterConverter(name, Converters.GetValueOrDefault(name) ?? throw json.Unknown("table", name, Converters.Keys));

        if (json.Members.FirstOrDefault(record => Key(record) is not int || !record.IsObject) is { } stranger)
            throw stranger.Fault("expected a record under its id");

        // A converter only leaves out a record that does not fit.
        store.ConvertJsonData2Table(name, Plain(json), common: true);
        if (json.Members.FirstOrDefault(record => store.GetTable(name, (int)Key(record)) is null) is { } misfit)
            throw misfit.Fault("a field is missing or of the wrong kind");
    }

    private static object? Plain(DataNode node) => node.Kind switch
    {
        JsonValueKind.Object => Map(node),
        JsonValueKind.Number => node.AsNumber(typeof(int)),
        JsonValueKind.Null => null,
        _ => node.Text,
    };

    private static Dictionary<object, object?> Map(DataNode node)
    {
        Dictionary<object, object?> map = [];
        foreach (var member in node.Members)
        {
            if (!map.TryAdd(Key(member), Plain(member)))
                throw member.Fault("the key repeats");
        }
        return map;
    }

    private static object Key(DataNode member) => int.TryParse(member.Key, CultureInfo.InvariantCulture, out var id) ? id : member.Key;
}
