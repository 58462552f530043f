using System.Text;
using Drov.Core.App.Strings;

namespace Drov.Core.Data.Config;

/// <summary>
/// The framing of the table files and of the server's payloads: entries to the end of the data, each a name and its bytes, both
/// led by a big-endian length. A file begins with the MD5 of its entries.
/// </summary>
public static class TableContainer
{
    /// <summary>The bytes of a file that holds those of the named tables that are loaded.</summary>
    /// <param name="version">Null for a file without a version entry.</param>
    public static byte[] BuildFile(string? version, IEnumerable<string> names)
    {
        var body = new MemoryStream();
        if (version is not null)
            WriteEntry(body, TableEntry.VersionName, Encoding.UTF8.GetBytes(version));

        foreach (var name in names)
        {
            var table = new MemoryStream();
            if (DataTableMgr.Instance.WriteTable(name, table))
                WriteEntry(body, name, table.ToArray());
        }

        var entries = body.ToArray();
        return [.. Encoding.ASCII.GetBytes(MD5Util.Encode(entries)), .. entries];
    }

    /// <summary>Reads one entry at a time. A tail of four bytes or fewer is ignored.</summary>
    /// <exception cref="EndOfStreamException">The entry runs past the end of the data.</exception>
    internal static IEnumerable<TableEntry> Entries(byte[] bytes, int index = 0)
    {
        while (bytes.Length - index > sizeof(int))
        {
            var name = TakeRun(bytes, ref index);
            var data = TakeRun(bytes, ref index);
            yield return new TableEntry(Encoding.UTF8.GetString(bytes, name.Offset, name.Length), bytes, data.Offset, data.Length);
        }
    }

    private static (int Offset, int Length) TakeRun(byte[] bytes, ref int index)
    {
        var length = ConfigData.parseLength(bytes, ref index);
        if (length < 0 || length > bytes.Length - index)
            throw new EndOfStreamException($"An entry claims {length} bytes at offset {index} of {bytes.Length}.");

        index += length;
        return (index - length, length);
    }

    private static void WriteEntry(Stream body, string name, byte[] data)
    {
        WriteRun(body, Encoding.UTF8.GetBytes(name));
        WriteRun(body, data);
    }

    private static void WriteRun(Stream body, byte[] run)
    {
        TableBase.WriteInteger(body, run.Length);
        body.Write(run);
    }
}
