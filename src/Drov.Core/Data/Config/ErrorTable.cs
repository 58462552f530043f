/*
 * Keeps the description and type of each error id, read from the cached binary form by Deserialize
 * or taken from a decoded server map by Converter.
 */
using System.Globalization;

namespace Drov.Core.Data.Config;

/// <summary>What the player is told about one of the server's error ids.</summary>
public sealed class ErrorTable : TableBase
{
    public string? Description;
    public int ErrorType;

    public static Dictionary<int, TableBase> Parser(Stream stream) => ReadTable(stream, () => new ErrorTable());

    /// <summary>
    /// Description may be any value but nil and is turned into text, so the number 12 becomes "12";
    /// ErrorType must already be an int.
    /// </summary>
    public static Dictionary<int, TableBase>? Converter(object? value) => ConvertEachRecord(value, fields => new ErrorTable
    {
        Description = Convert.ToString(
            fields["Description"] ?? throw new InvalidDataException("The description is nil."), CultureInfo.InvariantCulture),
        ErrorType = Decoded.Integer(fields["ErrorType"]),
    });

    public override void Deserialize(Stream stream)
    {
        id = ReadInteger(stream);
        Description = ReadString(stream);
        ErrorType = ReadInteger(stream);
    }

    /// <summary>
    /// Writes id, description and type in the order Deserialize reads them.
    /// </summary>
    public override void Serialize(Stream stream)
    {
        this.stream = stream;
        WriteInteger(id);
        WriteString(Description);
        WriteInteger(ErrorType);
    }

    /// <summary>The record holds nothing to release.</summary>
    public override void Dispose() { }
}
