namespace Drov.Core.Data.Config;

/// <summary>The tables that the store knows by name. The scripts name all others.</summary>
public static class TableName
{
    public const string error = "error";
    public const string dialog = "dialog";
}
